using System.Numerics;

namespace Platform;

/// <summary>
/// The widget kit's engine system: slides panels in unscaled time, turns pointer events into
/// button states, taps and list drags (the nearest widget of the highest view first), and draws
/// the active widgets after the world, far to near, rows clipped to their list.
/// </summary>
public sealed class WidgetSystem : EngineSystem
{
    public override int Order => SystemOrder.Widgets;

    /// <summary>Pixels a finger must travel on a list before the press becomes a scroll.</summary>
    public const float DragThreshold = 8f;

    readonly List<Widget> widgets = new();
    readonly List<ScrollList> lists = new();
    readonly List<SlidingPanel> slides = new();
    readonly List<IUiView> views = new();
    readonly List<IUiView> sortedViews = new();
    readonly PointerReader pointers = new();
    readonly Dictionary<int, Press> presses = new();
    readonly List<Widget> scratch = new();
    readonly Dictionary<Camera, CameraUiView> cameraViews = new();
    WidgetButton? hovered;
    int serial;

    struct Press
    {
        public WidgetButton? Button;
        public IUiView? ButtonView;
        public ScrollList? List;
        public IUiView? ListView;
        public Vector2 Start, Last;
        public bool Dragging;
        // The lives the button and list were in when pressed: a recycled one serving another life is let go.
        public int ButtonLife, ListLife;

        public void ForgetOtherLives()
        {
            if (Button is not null && Button.Life != ButtonLife) Button = null;
            if (List is not null && List.Life != ListLife) List = null;
        }
    }

    /// <summary>The engine's widget system, added on first use.</summary>
    public static WidgetSystem For(Engine engine) => engine.GetSystem<WidgetSystem>() ?? engine.AddSystem(new WidgetSystem());

    /// <summary>Views set by hand. With none, widgets are seen through the scene's cameras, and with no camera on the plain screen.</summary>
    public List<IUiView> Views => views;

    public int WidgetCount => widgets.Count;

    internal void Register(Widget w)
    {
        if (w.Registered) return;
        w.Registered = true;
        w.Serial = ++serial;
        w.ClipList = w.GetComponentInParent<ScrollList>();
        widgets.Add(w);
    }

    internal void Unregister(Widget w)
    {
        if (!w.Registered) return;
        w.Registered = false;
        widgets.Remove(w);
        if (hovered == w) hovered = null;
    }

    internal void Register(ScrollList list)
    {
        if (list.Registered) return;
        list.Registered = true;
        lists.Add(list);
    }

    internal void Unregister(ScrollList list)
    {
        if (!list.Registered) return;
        list.Registered = false;
        lists.Remove(list);
    }

    internal void StartSlide(SlidingPanel panel)
    {
        if (!slides.Contains(panel)) slides.Add(panel);
    }

    /// <summary>After a subtree moved under another list.</summary>
    internal void RefreshClipping(SceneObject root)
    {
        scratch.Clear();
        root.CollectInChildren(scratch, includeInactive: true);
        foreach (var w in scratch) w.ClipList = w.GetComponentInParent<ScrollList>();
        scratch.Clear();
    }

    public override void Animate()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        for (int i = slides.Count - 1; i >= 0; i--)
            if (!slides[i].Moving || !slides[i].Step(dt)) slides.RemoveAt(i);
        HandlePointers();
    }

    // ----- input -----

    void HandlePointers()
    {
        pointers.Read(Engine.Input);
        var events = pointers.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Phase)
            {
                case TouchPhase.Began: Began(e); break;
                case TouchPhase.Moved or TouchPhase.Stationary: Moved(e); break;
                default: Ended(e); break;
            }
        }
        UpdateHover();
    }

    void Began(PointerEvent e)
    {
        var press = new Press { Start = e.Position, Last = e.Position };
        // A disabled button still covers what lies under it, but a press on it arms nothing:
        // enabled before the finger lifts, it takes no tap from that press.
        var hit = HitButton(e.Position, out press.ButtonView);
        press.Button = hit is { TakesTaps: true } ? hit : null;
        press.List = HitList(e.Position, out press.ListView);
        press.ButtonLife = press.Button?.Life ?? 0;
        press.ListLife = press.List?.Life ?? 0;
        if (press.Button is { } b) b.SetControlState(ControlState.Active);
        presses[e.FingerId] = press;
    }

    void Moved(PointerEvent e)
    {
        if (!presses.TryGetValue(e.FingerId, out var press)) return;
        press.ForgetOtherLives();
        if (press.List is not null && !press.Dragging && Vector2.Distance(press.Start, e.Position) > DragThreshold)
        {
            // The finger is scrolling: the button under it lets go without a tap.
            press.Dragging = true;
            Release(press.Button);
            press.Button = null;
        }
        if (press.Dragging)
        {
            if (press.List.Exists()) press.List.Drag(e.Position - press.Last, press.ListView!);
        }
        else if (press.Button is { } b && b.Exists() && b.TakesTaps)
        {
            b.SetControlState(IsOver(b, press.ButtonView!, e.Position) ? ControlState.Active : ControlState.Normal);
        }
        press.Last = e.Position;
        presses[e.FingerId] = press;
    }

    void Ended(PointerEvent e)
    {
        if (!presses.Remove(e.FingerId, out var press)) return;
        press.ForgetOtherLives();
        var b = press.Button;
        if (b is null || !b.Exists() || !b.TakesTaps) return;
        b.SetControlState(ControlState.Normal);
        if (e.Phase == TouchPhase.Ended && b.IsActiveAndEnabled && IsOver(b, press.ButtonView!, e.Position)) b.Tap();
    }

    static void Release(WidgetButton? b)
    {
        if (b.Exists() && b.ControlState == ControlState.Active) b.SetControlState(ControlState.Normal);
    }

    void UpdateHover()
    {
        WidgetButton? now = null;
        if (presses.Count == 0 && pointers.Hover is Vector2 h) now = HitButton(h, out _);
        if (now == hovered) return;
        if (hovered.Exists() && hovered.ControlState == ControlState.Over) hovered.SetControlState(ControlState.Normal);
        if (now is not null && now.ControlState == ControlState.Normal) now.SetControlState(ControlState.Over);
        hovered = now;
    }

    static bool IsOver(WidgetButton b, IUiView view, Vector2 p)
    {
        if (!b.ScreenRect(view).Contains(p)) return false;
        var list = b.ClipList;
        return list is null || !list.IsActiveAndEnabled || list.ScreenRect(view).Contains(p);
    }

    /// <summary>
    /// The button a finger at screen point <paramref name="p"/> would land on, disabled ones included
    /// (they still cover what lies under them), or null; for controls of other kinds that must not be
    /// pressed through a button or a panel's backdrop.
    /// </summary>
    public WidgetButton? ButtonAt(Vector2 p) => HitButton(p, out _);

    /// <summary>The button a finger at <paramref name="p"/> lands on: the nearest one of the highest view.</summary>
    WidgetButton? HitButton(Vector2 p, out IUiView? view)
    {
        var ordered = OrderedViews();
        for (int v = ordered.Count - 1; v >= 0; v--)
        {
            var candidateView = ordered[v];
            WidgetButton? best = null;
            float bestDepth = 0;
            foreach (var w in widgets)
            {
                if (w is not WidgetButton b || b.IsHidden || !b.Enabled || !Visible(b, candidateView)) continue;
                if (!IsOver(b, candidateView, p)) continue;
                float depth = candidateView.DepthOf(b.Transform.Position);
                if (best is null || depth < bestDepth || (depth == bestDepth && b.Serial > best.Serial)) { best = b; bestDepth = depth; }
            }
            if (best is not null) { view = candidateView; return best; }
        }
        view = null;
        return null;
    }

    ScrollList? HitList(Vector2 p, out IUiView? view)
    {
        var ordered = OrderedViews();
        for (int v = ordered.Count - 1; v >= 0; v--)
        {
            ScrollList? best = null;
            float bestDepth = 0;
            foreach (var list in lists)
            {
                if (!list.IsActiveAndEnabled || !ordered[v].Sees(list.SceneObject.Layer) || !ordered[v].Contains(list.Transform.Position)
                    || !list.ScreenRect(ordered[v]).Contains(p)) continue;
                float depth = ordered[v].DepthOf(list.Transform.Position);
                if (best is null || depth < bestDepth) { best = list; bestDepth = depth; }
            }
            if (best is not null) { view = ordered[v]; return best; }
        }
        view = null;
        return null;
    }

    static bool Visible(Widget w, IUiView view) => view.Sees(w.SceneObject.Layer) && view.Contains(w.Transform.Position);

    List<IUiView> OrderedViews()
    {
        sortedViews.Clear();
        if (views.Count > 0) sortedViews.AddRange(views);
        else
        {
            var cameras = Engine.Rendering.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (!cameraViews.TryGetValue(cameras[i], out var cv)) cameraViews[cameras[i]] = cv = new CameraUiView(cameras[i]);
                cv.Refresh();
                sortedViews.Add(cv);
            }
            if (sortedViews.Count == 0) sortedViews.Add(ScreenUiView.Instance);
        }
        sortedViews.Sort(ViewByDepth);
        return sortedViews;
    }

    // ----- drawing -----

    public override void Render(RenderFrame frame)
    {
        if (!Engine.Rendering.DrawsFrames) return;
        var ordered = OrderedViews();
        for (int v = 0; v < ordered.Count; v++)
        {
            var view = ordered[v];
            foreach (var w in widgets) w.SortDepth = view.DepthOf(w.Transform.Position);
            widgets.Sort(FarToNear);
            ScrollList? clip = null;
            foreach (var w in widgets)
            {
                if (!w.Enabled || !Visible(w, view)) continue;
                var list = w.ClipList is { } l && l.IsActiveAndEnabled ? l : null;
                if (list != clip)
                {
                    if (clip is not null) frame.EndClip();
                    if (list is not null)
                    {
                        var r = list.ScreenRect(view);
                        frame.BeginClip(r.X, r.Y, r.Width, r.Height);
                    }
                    clip = list;
                }
                w.Draw(frame, view);
            }
            if (clip is not null) frame.EndClip();
        }
    }

    public override void SceneLoaded(string sceneName)
    {
        presses.Clear();
        hovered = null;
        foreach (var camera in cameraViews.Keys.ToArray())
            if (!camera.Exists()) cameraViews.Remove(camera);
    }

    // Cached delegates: sorting through an IComparer would wrap it in a new delegate every frame.
    static readonly Comparison<Widget> FarToNear = static (a, b) =>
    {
        int byDepth = b.SortDepth.CompareTo(a.SortDepth);
        return byDepth != 0 ? byDepth : a.Serial.CompareTo(b.Serial);
    };

    static readonly Comparison<IUiView> ViewByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
}
