namespace Platform;

/// <summary>Simulates every active particle emitter once per frame, in the animation phase.</summary>
public sealed class ParticleSystem : EngineSystem
{
    public override int Order => SystemOrder.Particles;

    readonly StepList<ParticleEmitter> emitters = new();

    public static ParticleSystem For(Engine engine) => engine.GetSystem<ParticleSystem>() ?? engine.AddSystem(new ParticleSystem());

    /// <summary>Slots of the active emitters, for the renderer to walk; a slot may be null while a pass runs.</summary>
    public int EmitterCount => emitters.Count;

    public ParticleEmitter? GetEmitter(int index) => emitters[index];

    internal void Add(ParticleEmitter emitter) => emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);

    public override void Animate()
    {
        float dt = Engine.Time.DeltaTime;
        emitters.BeginPass();
        try
        {
            for (int i = 0; i < emitters.Count; i++)
            {
                var e = emitters[i];
                if (e is null || !e.IsActiveAndEnabled) continue;
                try { e.Step(dt); }
                catch (Exception ex) { Engine.ReportCallbackError(e, "ParticleEmitter", ex); }
            }
        }
        finally { emitters.EndPass(); }
    }
}
