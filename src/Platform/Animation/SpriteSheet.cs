using System.Numerics;

namespace Platform;

/// <summary>
/// Frames for a sprite-frame animation curve: frame i shows <see cref="Textures"/>[i] when textures
/// are given, else the rectangle <see cref="UvFrames"/>[i] of the sprite renderer on the same object.
/// An index outside the list holds the nearest frame.
/// </summary>
public sealed class SpriteSheet : Component, ISpriteFrameTarget
{
    int frame;

    public Texture[] Textures = [];
    public Vector4[] UvFrames = [];

    public int SpriteFrame
    {
        get => frame;
        set
        {
            frame = value;
            var sprite = SceneObject.GetComponent<SpriteRenderer>();
            if (sprite is null) return;
            if (Textures.Length > 0) sprite.Texture = Textures[Math.Clamp(value, 0, Textures.Length - 1)];
            else if (UvFrames.Length > 0) sprite.UvRect = UvFrames[Math.Clamp(value, 0, UvFrames.Length - 1)];
        }
    }
}
