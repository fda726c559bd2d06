namespace Platform;

/// <summary>How a clip's time maps onto its length once playback passes the end.</summary>
public enum WrapMode : byte
{
    /// <summary>Use the clip's own mode (on a state or player).</summary>
    Default,
    /// <summary>Plays to the end, then stops.</summary>
    Once,
    Loop,
    PingPong,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}

/// <summary>What a curve drives on the object at its path.</summary>
public enum AnimatedProperty : byte
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Colour channels of the object's colour target (a renderer's material).</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The object's active flag: above 0.5 is active.</summary>
    Active,
    /// <summary>Frame index of the object's sprite-frame target (rounded down).</summary>
    SpriteFrame,
}

/// <summary>A method called by name on the animated object's scripts when playback crosses its time.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    public float Time { get; }
    public string FunctionName { get; }
    /// <summary>Optional float, int or string argument (boxed once here, not per call).</summary>
    public object? Argument { get; }
}

/// <summary>One curve of a clip: the child path ("" is the animated object itself) and what it drives.</summary>
public readonly record struct CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);

/// <summary>A named, keyframed animation with events.</summary>
public sealed class AnimationClip
{
    readonly List<CurveBinding> curves = new();
    readonly List<AnimationEvent> events = new();
    float? length;
    // The last key or event, found once (curves are immutable; adding one forgets it): players ask every frame.
    float? lastKeyOrEvent;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float Length
    {
        get
        {
            if (length is float l) return l;
            if (lastKeyOrEvent is float found) return found;
            float end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.Curve.Duration);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            lastKeyOrEvent = end;
            return end;
        }
        set => length = value < 0 ? 0 : value;
    }

    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Drives <paramref name="property"/> of the object at <paramref name="path"/>; replaces an earlier curve for it.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        lastKeyOrEvent = null;
        for (int i = 0; i < curves.Count; i++)
            if (curves[i].Path == path && curves[i].Property == property) { curves[i] = new(path, property, curve); return this; }
        curves.Add(new(path ?? "", property, curve));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null) =>
        AddEvent(new AnimationEvent(time, functionName, argument));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        lastKeyOrEvent = null;
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public override string ToString() => Name;
}
