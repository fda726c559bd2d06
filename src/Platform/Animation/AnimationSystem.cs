/*
 * Holds the animation players and steps the active ones in Animate with the same pair of scaled
 * and unscaled frame times. BeginPass and EndPass bracket the loop, so a player can join or leave
 * while event handlers run.
 */
namespace Platform;

/// <summary>Steps every active animation player once per frame, in the animation phase.</summary>
public sealed class AnimationSystem : EngineSystem
{
    public override int Order => SystemOrder.Animations;

    readonly StepList<Animation> players = new();

    /// <summary>The engine's animation system, added on first use.</summary>
    public static AnimationSystem For(Engine engine) => engine.GetSystem<AnimationSystem>() ?? engine.AddSystem(new AnimationSystem());

    public int PlayerCount => players.Count;

    internal void Add(Animation player) => players.Add(player);

    internal void Remove(Animation player) => players.Remove(player);

    public override void Animate()
    {
        var time = Engine.Time;
        float dt = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        players.BeginPass();
        try
        {
            for (int i = 0; i < players.Count; i++)
            {
                var p = players[i];
                // A null slot is a player removed during this pass.
                if (p is null || !p.IsActiveAndEnabled) continue;
                // Caught per player, so a failure in one does not keep the rest from stepping.
                try { p.Step(dt, unscaled); }
                catch (Exception e) { Engine.ReportCallbackError(p, "Animation", e); }
            }
        }
        finally { players.EndPass(); }
    }
}
