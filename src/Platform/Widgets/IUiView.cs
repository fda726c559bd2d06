using System.Numerics;

namespace Platform;

/// <summary>How widgets on some layers reach the screen: a UI camera, or the plain screen.</summary>
public interface IUiView
{
    /// <summary>Views draw in rising depth; the highest depth is hit first.</summary>
    float Depth { get; }
    bool Sees(int layer);
    /// <summary>Whether a point lies between the view's near and far limits.</summary>
    bool Contains(Vector3 world);
    /// <summary>Screen pixels, origin bottom left.</summary>
    Vector2 WorldToScreen(Vector3 world);
    /// <summary>Nearness for ordering: smaller is nearer the viewer.</summary>
    float DepthOf(Vector3 world);
    float PixelsPerUnit { get; }
}

/// <summary>World units are screen pixels from the bottom left; smaller z is nearer. Sees every layer.</summary>
public sealed class ScreenUiView : IUiView
{
    public static readonly ScreenUiView Instance = new();
    public float Depth => 0f;
    public bool Sees(int layer) => true;
    public bool Contains(Vector3 world) => true;
    public Vector2 WorldToScreen(Vector3 world) => new(world.X, world.Y);
    public float DepthOf(Vector3 world) => world.Z;
    public float PixelsPerUnit => 1f;
}
