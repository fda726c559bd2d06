/*
 * Moves each enabled state's clock by the frame time, delivers the events it crossed, advances its
 * fade and stops it at its end, then starts a queued clip if nothing plays and writes the pose.
 * Step runs that sequence; FireEvents splits a move into clip cycles, FireCycle orders one cycle's
 * events, and TryFire tests and sends each. Handlers run in the middle and may change playback, so
 * Generation is compared after they return.
 */
namespace Platform;

public sealed partial class Animation
{
    // Most loop cycles whose events one frame delivers, so a tiny clip and a huge frame cannot hang.
    const int MaxCyclesPerStep = 1000;

    /// <summary>
    /// First state to finish in the current step; passing it to Sample poses it alone, whether or
    /// not it is still enabled.
    /// </summary>
    AnimationState? endedThisStep;

    /// <summary>One frame of playback: times, events, fades, ends, queued clips, then the pose.</summary>
    internal void Step(float scaledDt, float unscaledDt)
    {
        float dt = UseUnscaledTime ? unscaledDt : scaledDt;
        bool anyEnded = false;
        endedThisStep = null;

        // At dt 0 clocks, events and fades stand still, but the queue and the pose below still
        // run.
        if (dt != 0f)
        {
            for (int i = 0; i < states.Count; i++)
            {
                var s = states[i];
                if (!s.Enabled) continue;
                float from = s.Time;
                s.Time = from + dt * s.Speed;
                int generation = s.Generation;
                FireEvents(s, from, s.Time);
                s.FirstStep = false;
                // A handler may have stopped, replayed or destroyed the player: its word stands.
                if (!IsAttached || IsDestroyed) return;
                if (!s.Enabled || s.Generation != generation) continue;
                Fade(s, dt);
                if (!s.Enabled || !ReachedEnd(s)) continue;
                StopState(s);
                endedThisStep ??= s;
                anyEnded = true;
                // Hold the last frame of the clip that just finished.
                s.Time = s.Speed >= 0 ? s.Length : 0f;
            }
        }

        bool playing = IsPlaying();
        if (!playing && queued.Count > 0)
        {
            // A queued name without a state is dropped, and the one after it waits for a later
            // step.
            var next = byName.GetValueOrDefault(queued[0]);
            queued.RemoveAt(0);
            if (next is not null) { PlayState(next); playing = true; }
        }

        if (playing) Sample(null);
        else if (anyEnded) Sample(endedThisStep);
        // Rewinding waits until after sampling, which needs the end time to hold the last frame.
        if (anyEnded)
            for (int i = 0; i < states.Count; i++)
                if (!states[i].Enabled) states[i].Time = 0f;
    }

    static bool ReachedEnd(AnimationState s) =>
        s.EffectiveWrapMode == WrapMode.Once && (s.Speed >= 0 ? s.Time >= s.Length : s.Time <= 0f);

    void Fade(AnimationState s, float dt)
    {
        if (s.FadeRate <= 0f) return;
        // A FadeRate of 2 and a dt of 0.1 give a step of 0.2, so 0.9 stops at a target of 1.
        float step = s.FadeRate * MathF.Abs(dt);
        if (s.Weight < s.TargetWeight) s.Weight = MathF.Min(s.TargetWeight, s.Weight + step);
        else s.Weight = MathF.Max(s.TargetWeight, s.Weight - step);
        if (s.Weight != s.TargetWeight) return;
        s.FadeRate = 0f;
        if (s.StopWhenFaded && s.Weight <= 0f) StopState(s);
    }

    // ----- events -----

    void FireEvents(AnimationState s, float from, float to)
    {
        var events = s.Clip.Events;
        if (events.Count == 0 || from == to) return;
        float len = s.Length;
        bool forward = to > from;
        bool inclusiveStart = s.FirstStep;
        var mode = s.EffectiveWrapMode;

        if (mode is WrapMode.Loop or WrapMode.PingPong && len > 0f)
        {
            float period = mode == WrapMode.Loop ? len : 2 * len;
            // Floor puts negative times in the right cycle: -0.5 with a period of 2 is cycle -1.
            // Going from 1.5 to 4.5 covers cycles 0 to 2, so a loop event at 0.5 fires at 2.5 and
            // 4.5.
            int firstCycle = (int)MathF.Floor(MathF.Min(from, to) / period);
            int lastCycle = (int)MathF.Floor(MathF.Max(from, to) / period);
            if (lastCycle - firstCycle > MaxCyclesPerStep)
            {
                // Drops the earliest cycles in playback order, so those nearest the new time still
                // fire.
                if (forward) firstCycle = lastCycle - MaxCyclesPerStep;
                else lastCycle = firstCycle + MaxCyclesPerStep;
            }
            int count = lastCycle - firstCycle;
            for (int c = 0; c <= count; c++)
            {
                int cycle = forward ? firstCycle + c : lastCycle - c;
                if (!FireCycle(s, events, cycle * period, len, mode == WrapMode.PingPong, from, to, forward, inclusiveStart)) return;
            }
            return;
        }

        // Once and clamped clips: the events inside the clip's own span.
        float a = Math.Clamp(from, 0f, len), b = Math.Clamp(to, 0f, len);
        // With a length of 1, a move from 1.2 to 1.4 clamps to a single point and crosses nothing;
        // only a first step starting exactly there goes on.
        if (a == b && !(inclusiveStart && a == from)) return;
        FireCycle(s, events, 0f, len, pingPong: false, a, b, forward, inclusiveStart);
    }

    /// <summary>Fires one cycle's crossings in playback order; false when a handler changed the playback.</summary>
    bool FireCycle(AnimationState s, IReadOnlyList<AnimationEvent> events, float cycleStart, float len, bool pingPong,
                   float from, float to, bool forward, bool inclusiveStart)
    {
        int n = events.Count;
        // Forward half: each event at cycleStart + t; the ping-pong's way back: at cycleStart + 2len - t.
        if (forward)
        {
            for (int i = 0; i < n; i++)
                if (!TryFire(s, events[i], cycleStart + events[i].Time, from, to, true, inclusiveStart)) return false;
            if (pingPong)
                for (int i = n - 1; i >= 0; i--)
                {
                    float t = events[i].Time;
                    if (t <= 0f || t >= len) continue; // the turning points were delivered on the way out
                    // With a length of 2, an event at 0.5 is passed again 3.5 into the cycle.
                    if (!TryFire(s, events[i], cycleStart + 2 * len - t, from, to, true, inclusiveStart)) return false;
                }
        }
        else
        {
            if (pingPong)
                for (int i = 0; i < n; i++)
                {
                    float t = events[i].Time;
                    if (t <= 0f || t >= len) continue;
                    if (!TryFire(s, events[i], cycleStart + 2 * len - t, from, to, false, inclusiveStart)) return false;
                }
            for (int i = n - 1; i >= 0; i--)
                if (!TryFire(s, events[i], cycleStart + events[i].Time, from, to, false, inclusiveStart)) return false;
        }
        return true;
    }

    /// <summary>
    /// The start of the move is excluded and its end included, so an event at 0.5 fires in the step
    /// 0.4 to 0.5 and not again in 0.5 to 0.6. The first step includes its start, or an event at 0
    /// would be missed.
    /// </summary>
    bool TryFire(AnimationState s, AnimationEvent e, float at, float from, float to, bool forward, bool inclusiveStart)
    {
        bool inside = forward
            ? (at > from || (inclusiveStart && at == from)) && at <= to
            : (at < from || (inclusiveStart && at == from)) && at >= to;
        if (!inside) return true;
        int generation = s.Generation;
        SceneObject.SendMessage(e.FunctionName, e.Argument, requireReceiver: true);
        // False abandons the step's remaining events, since from and to no longer describe the
        // state's playback.
        return IsAttached && !IsDestroyed && s.Enabled && s.Generation == generation;
    }
}
