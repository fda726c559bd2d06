using System.Numerics;

namespace Platform;

public enum ScrollOrientation : byte { Vertical, Horizontal }

/// <summary>
/// A list of rows inside a viewport of <see cref="Width"/> × <see cref="Height"/> centred on its object.
/// Rows are made from a template or added, found by position, removed and cleared; the rows are
/// laid out from the top (or the left) and clipped to the viewport; a drag scrolls them.
/// </summary>
public sealed class ScrollList : Behaviour
{
    readonly List<SceneObject> rows = new();
    Transform? content;
    float offset;
    // Bookkeeping of the widget system; copies start unregistered.
    internal bool Registered;

    public float Width { get; set; } = 400f;
    public float Height { get; set; } = 300f;
    public ScrollOrientation Orientation { get; set; } = ScrollOrientation.Vertical;
    /// <summary>Extent of one row along the list, in world units.</summary>
    public float ItemSize { get; set; } = 100f;
    public float ItemSpacing { get; set; }

    public int Count => rows.Count;

    /// <summary>The object the rows hang under; it moves when the list scrolls.</summary>
    public Transform Content
    {
        get
        {
            if (content.Exists()) return content;
            var obj = SceneObject.CreateChild("Content");
            return content = obj.Transform;
        }
    }

    /// <summary>How far the rows are scrolled, in world units from the first row at the top.</summary>
    public float ScrollOffset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0f, MaxOffset);
            PlaceContent();
        }
    }

    /// <summary>Scroll position from 0 (first row) to 1 (last row at the end).</summary>
    public float ScrollPosition
    {
        get => MaxOffset <= 0 ? 0f : offset / MaxOffset;
        set => ScrollOffset = MathUtil.Clamp01(value) * MaxOffset;
    }

    float Viewport => Orientation == ScrollOrientation.Vertical ? Height : Width;
    float ContentLength => rows.Count == 0 ? 0 : rows.Count * ItemSize + (rows.Count - 1) * ItemSpacing;
    float MaxOffset => MathF.Max(0f, ContentLength - Viewport);

    /// <summary>A new row, copied from <paramref name="template"/>, at the end of the list.</summary>
    public SceneObject CreateItem(SceneObject template)
    {
        var row = SceneObject.Instantiate(template, Content);
        rows.Add(row);
        PositionItems();
        return row;
    }

    /// <summary>Moves an existing object to the end of the list as a row.</summary>
    public void AddItem(SceneObject row)
    {
        row.Transform.SetParent(Content, worldPositionStays: false);
        rows.Add(row);
        WidgetSystem.For(SceneObject.Engine).RefreshClipping(row);
        PositionItems();
    }

    /// <summary>The row at a position, or null past the end (or when it was destroyed elsewhere).</summary>
    public SceneObject? GetItem(int index) =>
        (uint)index < (uint)rows.Count && rows[index].Exists() ? rows[index] : null;

    public int IndexOf(SceneObject row) => rows.IndexOf(row);

    public void RemoveItem(int index, bool destroy = true)
    {
        if ((uint)index >= (uint)rows.Count) return;
        var row = rows[index];
        rows.RemoveAt(index);
        if (destroy) Destroy(row);
        PositionItems();
    }

    /// <summary>Empties the list; its rows are destroyed unless told otherwise.</summary>
    public void ClearList(bool destroy = true)
    {
        if (destroy) foreach (var row in rows) Destroy(row);
        rows.Clear();
        offset = 0;
        PositionItems();
    }

    /// <summary>Lays the rows out from the top (or left) edge of the viewport.</summary>
    public void PositionItems()
    {
        rows.RemoveAll(static r => !r.Exists());
        float step = ItemSize + ItemSpacing;
        for (int i = 0; i < rows.Count; i++)
        {
            float along = i * step + ItemSize * 0.5f;
            var local = rows[i].Transform.LocalPosition;
            rows[i].Transform.LocalPosition = Orientation == ScrollOrientation.Vertical
                ? new Vector3(0, Height * 0.5f - along, local.Z)
                : new Vector3(along - Width * 0.5f, 0, local.Z);
        }
        offset = Math.Clamp(offset, 0f, MaxOffset);
        PlaceContent();
    }

    void PlaceContent()
    {
        var z = Content.LocalPosition.Z;
        Content.LocalPosition = Orientation == ScrollOrientation.Vertical ? new Vector3(0, offset, z) : new Vector3(-offset, 0, z);
    }

    /// <summary>Scrolls by a drag of <paramref name="screenDelta"/> pixels.</summary>
    internal void Drag(Vector2 screenDelta, IUiView view)
    {
        float scale = view.PixelsPerUnit * MathF.Abs(Orientation == ScrollOrientation.Vertical ? Transform.LossyScale.Y : Transform.LossyScale.X);
        if (scale <= 0) return;
        ScrollOffset += Orientation == ScrollOrientation.Vertical ? screenDelta.Y / scale : -screenDelta.X / scale;
    }

    internal Rect ScreenRect(IUiView view) => Widget.ScreenRectAround(Transform, view, Width, Height);

    protected internal override void OnActiveChanged(bool nowActive)
    {
        var system = WidgetSystem.For(SceneObject.Engine);
        if (nowActive) system.Register(this);
        else system.Unregister(this);
    }

    protected internal override void OnRemoved()
    {
        if (Registered) WidgetSystem.For(SceneObject.Engine).Unregister(this);
    }

    protected internal override void OnCloned(Component source) => Registered = false;
}
