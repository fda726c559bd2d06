using Platform.Testing;

/// <summary>
/// The game booted headless through its start-up scene onto the title, with a plain stand-in for each
/// scene of the road that is not built yet, so a change to it can complete. A quiet title has closed the
/// notice a new save is shown there, so a test starts with no popup open.
/// </summary>
sealed class RoadFixture : IDisposable
{
    public RoadFixture(string locale = "en-US", int seed = 1, IPreferences? preferences = null, ManualDeviceClock? clock = null, bool quietTitle = true,
        Action<Engine>? register = null)
    {
        Host = new TestHost(seed: seed, app: new HeadlessAppHost { Locale = locale }, preferences: preferences, clock: clock);
        ContentCatalog.Register(Host.Engine);
        // A test's own content in place of the shipped one, registered before anything reads it.
        register?.Invoke(Host.Engine);
        foreach (var name in GameScenes.All)
            if (!Host.Engine.Scenes.IsRegistered(name)) Host.Engine.Scenes.Register(name, () => new SceneObject(name + " stand-in"));
        Host.Engine.Boot(SceneNames.Startup);
        Host.Step(2);
        if (quietTitle && PopupManager.Instance?.currentPopupType == PopupManager.PopupType.Notification) PopupManager.Instance.HidePopup();
    }

    public TestHost Host { get; }
    public string ActiveScene => Host.Engine.Scenes.ActiveScene;
    public UserProfileManager Profile => SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;
    public LoadingManager Loader => LoadingManager.Find()!;

    /// <summary>The texts drawn in the last frame.</summary>
    public string[] DrawnTexts() => Host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToArray();

    public void Dispose() => Host.Dispose();
}
