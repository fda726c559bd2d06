/// <summary>
/// Sends the game to a chosen scene in place of the one the start-up scene goes on to, so a developer
/// can boot straight into any registered scene with the persistent managers in place.
/// </summary>
public sealed class StartSceneRedirect(string startupScene, string target) : EngineSystem
{
    bool done;

    public string Target { get; } = target;

    // Render comes after the frame's starts and updates, where the start-up scene asks for its
    // successor, and before the end of the frame, where that load is applied.
    public override void Render(RenderFrame frame)
    {
        if (done || Engine.Scenes.ActiveScene != startupScene || Engine.Scenes.PendingScene is null) return;
        done = true;
        Engine.Scenes.Load(Target);
    }
}
