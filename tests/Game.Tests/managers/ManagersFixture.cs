using Platform.Testing;

/// <summary>A headless engine with the built-in data texts and the start-up scene's profile and text table.</summary>
sealed class ManagersFixture : IDisposable
{
    public ManagersFixture(string locale = "en-US", IPreferences? preferences = null)
    {
        Host = new TestHost(app: new HeadlessAppHost { Locale = locale }, preferences: preferences);
        GameData.Register(Host.Engine);
        Profile = new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        Texts = new SceneObject("LanguageManager").AddComponent<LanguageManager>();
    }

    public TestHost Host { get; }
    public UserProfileManager Profile { get; }
    public LanguageManager Texts { get; }
    public IPreferences Prefs => Host.Engine.Preferences;

    /// <summary>A services controller holding the given remote configuration.</summary>
    public KivoraController AddServices(IDictionary<string, object?>? cargo = null)
    {
        var services = new SceneObject("KivoraController").AddComponent<KivoraController>();
        services.cargo = cargo is null ? new() : new(cargo);
        return services;
    }

    public int LogCount(string text) => Host.LogLines.Count(l => l.Message == text);

    public void Dispose() => Host.Dispose();
}
