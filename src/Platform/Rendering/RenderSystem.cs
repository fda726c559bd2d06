namespace Platform;

/// <summary>Builds the render frame from the scene's cameras and renderers.</summary>
public sealed partial class RenderSystem
{
    readonly Engine engine;

    internal RenderSystem(Engine engine) => this.engine = engine;

    public RenderFrame Frame { get; } = new();

    internal void Build()
    {
        Frame.Begin(engine.App.ScreenWidth, engine.App.ScreenHeight, engine.Time.FrameCount);
        BuildScene();
    }

    /// <summary>Draws the world through every camera; filled in by the camera and renderer code.</summary>
    partial void BuildScene();
}
