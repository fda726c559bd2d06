using System.Numerics;

namespace Platform;

public sealed partial class Animation
{
    const int PropertyCount = (int)AnimatedProperty.SpriteFrame + 1;
    const int PositionBits = 0b111, RotationBits = 0b111 << 3, ScaleBits = 0b111 << 6, ColorBits = 0b1111 << 9;

    /// <summary>One animated object under the player: its path, what resolved, and which properties any clip drives.</summary>
    sealed class Target(string path)
    {
        public readonly string Path = path;
        public Transform? Transform;
        public IColorTarget? Color;
        public ISpriteFrameTarget? Sprite;
        public int Mask;
        // The life the transform was in when bound: a recycled object serving another life is bound again.
        public int Life;
    }

    List<Target> targets = new();

    /// <summary>Applies the playing clips' curves now, at their current times.</summary>
    public void Sample() => Sample(null);

    void BindClip(AnimationState state)
    {
        bool grew = false;
        foreach (var c in state.Clip.Curves)
        {
            int t = TargetIndex(c.Path);
            if (t < 0) { targets.Add(new Target(c.Path)); t = targets.Count - 1; grew = true; }
            targets[t].Mask |= 1 << (int)c.Property;
        }
        if (grew)
            foreach (var s in states) LayOut(s);
        else
            LayOut(state);
    }

    int TargetIndex(string path)
    {
        for (int i = 0; i < targets.Count; i++) if (targets[i].Path == path) return i;
        return -1;
    }

    void LayOut(AnimationState s)
    {
        var curves = new AnimationCurve?[targets.Count * PropertyCount];
        var drives = new int[targets.Count];
        foreach (var c in s.Clip.Curves)
        {
            int t = TargetIndex(c.Path);
            curves[t * PropertyCount + (int)c.Property] = c.Curve;
            drives[t] |= 1 << (int)c.Property;
        }
        s.Curves = curves;
        s.Drives = drives;
    }

    /// <summary>Blends the enabled states (or the one given) by weight and writes the result.</summary>
    void Sample(AnimationState? only)
    {
        if (targets.Count == 0 || !IsAttached || IsDestroyed) return;
        for (int i = 0; i < states.Count; i++) states[i].SampleTime = states[i].LocalTime();
        if (only is not null) only.SampleTime = only.LocalTime();

        for (int t = 0; t < targets.Count; t++)
        {
            var target = targets[t];
            if (!Resolve(target)) continue;
            int baseIndex = t * PropertyCount;
            var tr = target.Transform!;
            // Only what a playing clip drives is written: a property no playing clip drives keeps
            // its value, so it is neither read nor written (a rotation would go through Euler angles).
            int driven = Driven(t, only), mask = target.Mask & driven;
            if (mask == 0) continue;

            if ((mask & PositionBits) != 0)
                tr.LocalPosition = Blend3(tr.LocalPosition, baseIndex + (int)AnimatedProperty.PositionX, only);
            if ((mask & RotationBits) != 0)
            {
                var euler = (target.Mask & RotationBits) == RotationBits ? Vector3.Zero : tr.LocalEulerAngles;
                tr.LocalEulerAngles = Blend3(euler, baseIndex + (int)AnimatedProperty.RotationX, only);
            }
            if ((mask & ScaleBits) != 0)
                tr.LocalScale = Blend3(tr.LocalScale, baseIndex + (int)AnimatedProperty.ScaleX, only);
            if ((mask & ColorBits) != 0 && target.Color is not null)
            {
                var c = target.Color.Color;
                int ci = baseIndex + (int)AnimatedProperty.ColorR;
                target.Color.Color = new Color(Blend(c.R, ci, only), Blend(c.G, ci + 1, only), Blend(c.B, ci + 2, only), Blend(c.A, ci + 3, only));
            }
            if ((mask & (1 << (int)AnimatedProperty.SpriteFrame)) != 0 && target.Sprite is not null
                && Strongest(baseIndex + (int)AnimatedProperty.SpriteFrame, only) is float frame)
                target.Sprite.SpriteFrame = (int)MathF.Floor(frame);
            if ((mask & (1 << (int)AnimatedProperty.Active)) != 0
                && Strongest(baseIndex + (int)AnimatedProperty.Active, only) is float active)
                tr.SceneObject.SetActive(active > 0.5f);
        }
    }

    int Driven(int target, AnimationState? only)
    {
        if (only is not null) return only.Drives[target];
        int driven = 0;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Enabled) driven |= states[i].Drives[target];
        return driven;
    }

    bool Resolve(Target target)
    {
        if (target.Transform.Exists() && target.Transform.Life == target.Life) return true;
        target.Transform = target.Path.Length == 0 ? Transform : Transform.Find(target.Path);
        if (target.Transform is null) return false;
        target.Life = target.Transform.Life;
        target.Color = ColorTargets.On(target.Transform.SceneObject);
        target.Sprite = target.Transform.SceneObject.GetComponent<ISpriteFrameTarget>();
        return true;
    }

    /// <summary>A recycled player's targets under it are its own copy's objects, in place in their new life: they stay bound; any other is bound again.</summary>
    void KeepTargetsForNewLife()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.Transform is not { } t) continue;
            if (t.IsChildOf(Transform)) target.Life = t.Life;
            else target.Transform = null;
        }
    }

    Vector3 Blend3(Vector3 current, int index, AnimationState? only) =>
        new(Blend(current.X, index, only), Blend(current.Y, index + 1, only), Blend(current.Z, index + 2, only));

    /// <summary>The weighted mean of the states that drive this slot; the current value when none does.</summary>
    float Blend(float current, int index, AnimationState? only)
    {
        if (only is not null)
        {
            var curve = only.Curves[index];
            return curve is null ? current : curve.Evaluate(only.SampleTime);
        }
        float sum = 0f, weights = 0f;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            var curve = s.Curves[index];
            if (curve is null) continue;
            // A state fading in from nothing still shows when it is the only one.
            float w = MathF.Max(s.Weight, 1e-4f);
            sum += w * curve.Evaluate(s.SampleTime);
            weights += w;
        }
        return weights > 0f ? sum / weights : current;
    }

    /// <summary>Discrete properties take the value of the heaviest state that drives them.</summary>
    float? Strongest(int index, AnimationState? only)
    {
        if (only is not null) return only.Curves[index]?.Evaluate(only.SampleTime);
        AnimationState? best = null;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.Enabled && s.Curves[index] is not null && (best is null || s.Weight > best.Weight)) best = s;
        }
        return best?.Curves[index]!.Evaluate(best.SampleTime);
    }
}
