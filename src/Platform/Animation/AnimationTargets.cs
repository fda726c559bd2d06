namespace Platform;

/// <summary>
/// A component whose colour animation curves and fade tweens drive (a renderer's material colour,
/// a screen texture, a sprite text). The first one on an object is the one a clip animates.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>A component that shows one frame of a sprite sheet (a texture or a uv rectangle by index).</summary>
public interface ISpriteFrameTarget
{
    int SpriteFrame { get; set; }
}
