using System.Numerics;

namespace Platform;

public enum SlideEdge : byte { Left, Right, Top, Bottom }

/// <summary>
/// A panel that slides in from an edge (bring-in) and out to it (dismiss), in unscaled time so it
/// moves while the game is paused. A dismissed panel's object is inactive, back at its place; while
/// it slides out it is still active, so "is the panel up" is <see cref="IsShown"/>, not the active flag.
/// Asking for the state the panel is in or heading to does nothing.
/// </summary>
public sealed class SlidingPanel : Behaviour
{
    Vector3 home;
    bool homeKnown;
    bool? shown;
    float elapsed;
    // Bookkeeping of the widget system; copies start at rest.
    internal bool Moving;

    public SlideEdge Edge { get; set; } = SlideEdge.Bottom;
    /// <summary>How far off its place the panel starts and ends, in world units.</summary>
    public float Distance { get; set; } = 800f;
    public float Duration { get; set; } = 0.4f;

    /// <summary>Brought in (or sliding in); false once dismissed.</summary>
    public bool IsShown => shown ?? SceneObject.ActiveSelf;

    public bool IsTransitioning => Moving;

    public void BringIn()
    {
        if (IsShown) return;
        Start(show: true);
        SceneObject.SetActive(true);
        if (Duration <= 0f) Finish();
    }

    public void Dismiss()
    {
        if (!IsShown) return;
        if (!SceneObject.ActiveSelf) { shown = false; return; }
        Start(show: false);
        if (Duration <= 0f) Finish();
    }

    /// <summary>Skips to the end of the running slide.</summary>
    public void Complete()
    {
        if (Moving) Finish();
    }

    void Start(bool show)
    {
        if (!homeKnown) { home = Transform.LocalPosition; homeKnown = true; }
        // A slide that turns back goes on from where the panel stands: the two easings mirror
        // each other, so the reversed slide at 1 - t has the same offset.
        float progress = Moving ? 1f - Fraction() : 0f;
        shown = show;
        elapsed = progress * Duration;
        Transform.LocalPosition = PositionAt(Fraction());
        if (!Moving) WidgetSystem.For(SceneObject.Engine).StartSlide(this);
        Moving = true;
    }

    float Fraction() => Duration <= 0f ? 1f : MathUtil.Clamp01(elapsed / Duration);

    Vector3 Offset => Edge switch
    {
        SlideEdge.Left => new Vector3(-Distance, 0, 0),
        SlideEdge.Right => new Vector3(Distance, 0, 0),
        SlideEdge.Top => new Vector3(0, Distance, 0),
        _ => new Vector3(0, -Distance, 0),
    };

    Vector3 PositionAt(float t)
    {
        if (shown == true)
        {
            float ease = 1f - (1f - t) * (1f - t) * (1f - t);
            return home + Offset * (1f - ease);
        }
        float e = t * t * t;
        return home + Offset * e;
    }

    /// <summary>Advances the slide; false once it has ended.</summary>
    internal bool Step(float dt)
    {
        if (!this.Exists()) return false;
        elapsed += dt;
        if (elapsed < Duration)
        {
            Transform.LocalPosition = PositionAt(Fraction());
            return true;
        }
        Finish();
        return false;
    }

    void Finish()
    {
        Moving = false;
        elapsed = Duration;
        Transform.LocalPosition = home;
        if (shown == false) SceneObject.SetActive(false);
    }

    protected internal override void OnCloned(Component source)
    {
        Moving = false;
        if (homeKnown) Transform.LocalPosition = home;
    }
}
