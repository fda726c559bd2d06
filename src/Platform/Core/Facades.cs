/*
 * Lets scripts reach clocks, input, scenes, preferences, resources, ray casts, random numbers and
 * the application host without holding an Engine. The classes store nothing: each access reads
 * Engine.Current again and forwards to that engine's own object. Engine.Tick and Engine.Boot make
 * their engine current while they run. Elsewhere MakeCurrent must come first, or the access throws
 * InvalidOperationException. The current engine is kept per thread, so a worker thread does not
 * see the one the game thread set.
 */
namespace Platform;

/// <summary>The current engine's clocks.</summary>
public static class Time
{
    static TimeState T => Engine.Current.Time;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    /// <summary>
    /// No switch for fixed steps is made here, unlike DeltaTime, which returns the fixed step while
    /// InFixedStep is set.
    /// </summary>
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    /// <summary>
    /// With a fixed step of 0.02 and a scaled frame of 0.05, an empty accumulator gives two fixed
    /// steps and carries 0.01 over, if the per-frame cap allows two.
    /// </summary>
    public static float FixedDeltaTime => T.FixedDeltaTime;
    /// <summary>
    /// At zero or below, RunFixedSteps returns before it adds to the accumulator, so fixed updates
    /// and trigger passes stop while frame updates go on.
    /// </summary>
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => T.Time;
    public static float UnscaledTime => T.UnscaledTime;
    public static float RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static int FrameCount => T.FrameCount;
}

/// <summary>The current engine's input for this frame.</summary>
public static class Input
{
    /// <summary>
    /// Polled once per Tick, before starts. A frame may run no fixed step or several, so a
    /// one-frame test made in a fixed update can be missed or repeated.
    /// </summary>
    static InputState I => Engine.Current.Input;
    public static int TouchCount => I.TouchCount;
    public static Touch GetTouch(int index) => I.GetTouch(index);
    public static System.Numerics.Vector2 MousePosition => I.MousePosition;
    public static bool GetMouseButton(int button) => I.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => I.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => I.GetMouseButtonUp(button);
    public static bool GetKey(Key key) => I.GetKey(key);
    public static bool GetKeyDown(Key key) => I.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => I.GetKeyUp(key);
}

/// <summary>Scene loading by name.</summary>
public static class SceneManager
{
    public static string ActiveScene => Engine.Current.Scenes.ActiveScene;
    /// <summary>
    /// A load still pending at the end of the frame is applied by Engine.Tick after RunDestroys, so
    /// the frame's remaining hooks run first.
    /// </summary>
    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);
}

/// <summary>The current engine's key-value preferences.</summary>
public static class Prefs
{
    static IPreferences P => Engine.Current.Preferences;
    public static int GetInt(string key, int defaultValue = 0) => P.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => P.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => P.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => P.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);
    public static void SetString(string key, string value) => P.SetString(key, value);
    public static bool HasKey(string key) => P.HasKey(key);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void DeleteAll() => P.DeleteAll();
    /// <summary>
    /// Engine.Tick also saves at the end of each frame and logs a failure there; here an exception
    /// goes to the caller.
    /// </summary>
    public static void Save() => P.Save();
}

/// <summary>Resources by path from the current engine.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Engine.Current.Resources.Load<T>(path);
    /// <summary>A resource that may be absent by design; its absence is no content fault.</summary>
    public static T? TryLoad<T>(string path) where T : class => Engine.Current.Resources.TryLoad<T>(path);
    /// <summary>
    /// Asks for typeof(object), so the caller must test or cast the result itself.
    /// </summary>
    public static object? Load(string path) => Engine.Current.Resources.Load(path, typeof(object));
}

/// <summary>Ray casts against the current engine's colliders.</summary>
public static class Physics
{
    static PhysicsWorld W => Engine.Current.Physics;
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) => W.Raycast(ray, out hit, maxDistance);
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity) => W.RaycastAll(ray, maxDistance);
    public static int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity) => W.RaycastAll(ray, into, maxDistance);
}

/// <summary>The shared seedable random generator.</summary>
public static class Rng
{
    /// <summary>
    /// One generator per engine, seeded from EngineOptions.Seed; adding or reordering draws changes
    /// what later callers get from the same seed.
    /// </summary>
    static GameRandom R => Engine.Current.Random;
    /// <summary>
    /// Argument types pick the overload: Range(0, 3) binds here, while Range(0, 3f) binds to the
    /// float version.
    /// </summary>
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static void Shuffle<T>(IList<T> list) => R.Shuffle(list);
}

/// <summary>The application and its screen.</summary>
public static class Application
{
    static IAppHost A => Engine.Current.App;
    public static int ScreenWidth => A.ScreenWidth;
    public static int ScreenHeight => A.ScreenHeight;
    public static string Locale => A.Locale;
    public static bool IsInternetReachable => A.IsInternetReachable;
    public static string PlatformName => A.PlatformName;
    public static DeviceOrientation DeviceOrientation => A.DeviceOrientation;
    public static ScreenOrientation ScreenOrientation => A.ScreenOrientation;
    public static AppBuildInfo Build => A.Build;
    public static void Quit() => A.Quit();
    public static void OpenUrl(string url) => A.OpenUrl(url);
}
