using System.Numerics;

namespace Platform;

/// <summary>
/// Draws the live particles of the <see cref="ParticleEmitter"/> on its object as squares facing
/// the camera: the emitter's texture (else the material's), each particle's colour times the
/// material's colour.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    ParticleEmitter? emitter;

    internal override void Emit(in CameraView view, RenderFrame frame, float depth, DrawFlags flags)
    {
        if (!emitter.Exists()) emitter = SceneObject.GetComponent<ParticleEmitter>();
        if (emitter is null) return;
        var particles = emitter.Particles;
        if (particles.IsEmpty) return;
        var m = DrawMaterial;
        var texture = emitter.Texture ?? m?.MainTexture;
        var tint = m?.DrawColor ?? Color.White;
        var uv = m is null ? new Vector4(0, 0, 1, 1) : m.MapUv(new Vector4(0, 0, 1, 1));
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var s = view.ToScreen(p.Position);
            if (s.Z < view.Near || s.Z > view.Far) continue;
            float half = p.Size * 0.5f * view.PixelsPerUnit(s.Z);
            frame.AddQuad(texture,
                new(s.X - half, s.Y - half), new(s.X + half, s.Y - half), new(s.X + half, s.Y + half), new(s.X - half, s.Y + half),
                uv, p.Color * tint, depth, flags);
        }
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        emitter = null;
    }
}
