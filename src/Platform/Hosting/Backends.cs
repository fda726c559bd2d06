namespace Platform;

/// <summary>What the application's host offers: quitting, links, network, locale, screen.</summary>
public interface IAppHost
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>Locale code such as "en-US" or "zh-Hans-CN".</summary>
    string Locale { get; }
    bool IsInternetReachable { get; }
    string PlatformName { get; }
    /// <summary>The game is laid out wide; a desktop or headless host never turns.</summary>
    DeviceOrientation DeviceOrientation => DeviceOrientation.LandscapeLeft;
    ScreenOrientation ScreenOrientation => ScreenOrientation.LandscapeLeft;
    /// <summary>The installed package's name and version.</summary>
    AppBuildInfo Build => AppBuildInfo.None;
    void Quit();
    void OpenUrl(string url);
}

/// <summary>A host with a fixed screen and no outside world: headless runs and tests.</summary>
public sealed class HeadlessAppHost : IAppHost
{
    public int ScreenWidth { get; set; } = 960;
    public int ScreenHeight { get; set; } = 640;
    public string Locale { get; set; } = "en-US";
    public bool IsInternetReachable { get; set; }
    public string PlatformName { get; set; } = "Headless";
    public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.LandscapeLeft;
    public ScreenOrientation ScreenOrientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public AppBuildInfo Build { get; set; } = AppBuildInfo.None;
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public void Quit() => QuitRequested = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

/// <summary>Receives the frame the engine built and shows it.</summary>
public interface IRenderBackend
{
    void Present(RenderFrame frame);
}

/// <summary>A subsystem that runs inside the engine's frame at fixed points.</summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>
    /// Where the system runs among the others in every phase, lower first, whichever was added first.
    /// The kit's own run tweens, animations, particles, audio, widgets, screen items and the GUI in that
    /// order (see <see cref="SystemOrder"/>); other systems default to 0, before them.
    /// </summary>
    public virtual int Order => 0;

    /// <summary>Step 4, after routines and delayed calls: tweens, animations, widgets.</summary>
    public virtual void Animate() { }

    /// <summary>Before the scripts' GUI pass.</summary>
    public virtual void BeginGui() { }

    /// <summary>After the scripts' GUI pass.</summary>
    public virtual void EndGui() { }

    /// <summary>Adds what the system draws to the frame being built.</summary>
    public virtual void Render(RenderFrame frame) { }

    /// <summary>After destruction and scene loads at the end of the frame.</summary>
    public virtual void EndFrame() { }

    /// <summary>After a scene was loaded.</summary>
    public virtual void SceneLoaded(string sceneName) { }
}

/// <summary>The places of the kit's systems in the frame: tweens before animations, the GUI drawn last.</summary>
public static class SystemOrder
{
    public const int Tweens = 100;
    public const int Animations = 200;
    public const int Particles = 300;
    public const int Audio = 400;
    public const int Widgets = 500;
    public const int ScreenItems = 600;
    public const int Gui = 700;
}
