using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibBackend;

/// <summary>How the desktop loop runs: frame limit, clock and the screenshot at the end.</summary>
public sealed record RunOptions
{
    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }
    /// <summary>Seconds per frame for reproducible runs; null uses the real clock.</summary>
    public float? FixedDt { get; init; }
    /// <summary>PNG of the last frame, written when the loop ends.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Ends the loop once true, asked after each frame shown (a battle that is over, say).</summary>
    public Func<bool>? Until { get; init; }
}

/// <summary>
/// The desktop window: a resizable window that shows the 960 × 640 logical screen letterboxed at
/// its shape, and the loop that ticks the engine and presents each frame.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int LogicalWidth = 960;
    public const int LogicalHeight = 640;

    readonly TextureCache textures = new();
    readonly FontCache fonts;
    readonly FramePresenter presenter;
    // Made only for a screenshot: the window is drawn straight into its back buffer.
    RenderTexture2D? target;
    bool disposed;

    RaylibHost()
    {
        textures.Generated.Open();
        fonts = new FontCache(textures.Generated);
        presenter = new FramePresenter(textures, fonts);
        Font.Measurer = fonts.Measure;
    }

    /// <summary>The presenter, for a benchmark that counts its draw calls or draws a frame again.</summary>
    internal FramePresenter Presenter => presenter;

    /// <summary>The glyph atlases, for a benchmark that watches their work and memory.</summary>
    internal FontCache Fonts => fonts;

    /// <summary>Where glyphs and pictures made in code are placed, for a benchmark that tells how full they are.</summary>
    internal GeneratedPages RunTimePages => textures.Generated;

    public RaylibInput Input { get; } = new();

    /// <summary>True once the window's close button was pressed.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Opens the window, or says in <paramref name="problem"/> why there is none.</summary>
    public static RaylibHost? TryOpen(string title, out string? problem)
    {
        using var probe = new DisplayProbe();
        problem = probe.Problem();
        if (problem is not null) return null;
        try
        {
            RaylibLog.Install();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(LogicalWidth, LogicalHeight, title);
            if (!Raylib.IsWindowReady())
            {
                problem = "the window could not be created (no usable display or OpenGL)";
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = $"the graphics library could not be loaded ({e.Message})";
            return null;
        }
        // Escape is the game's back key; only the close button ends the window by itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(LogicalWidth / 4, LogicalHeight / 4);
        return new RaylibHost();
    }

    /// <summary>Ticks and presents frames until the game quits, the window closes or the frame limit is reached.</summary>
    public int Run(Engine engine, DesktopAppHost app, RunOptions options)
    {
        if (options.FixedDt is null) Raylib.SetTargetFPS(60);
        int frames = 0;
        // Only changes are news: a window that starts unfocused (a virtual display) pauses nothing.
        bool focused = Raylib.IsWindowFocused(), minimized = Raylib.IsWindowMinimized();
        while (true)
        {
            if (Raylib.WindowShouldClose()) { CloseRequested = true; break; }
            if (app.QuitRequested) break;
            if (options.Frames is int limit && frames >= limit) break;

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; engine.NotifyFocus(nowFocused); }
            bool nowMinimized = Raylib.IsWindowMinimized();
            if (nowMinimized != minimized) { minimized = nowMinimized; engine.NotifyPause(nowMinimized); }

            Input.Letterbox = Letterbox.Fit(LogicalWidth, LogicalHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Tick(options.FixedDt ?? Raylib.GetFrameTime());
            Show(engine.Rendering.Frame);
            frames++;
            if (options.Until?.Invoke() == true) break;
        }
        if (options.ScreenshotPath is { } path && frames > 0 && !SaveScreenshot(engine.Rendering.Frame, path)) return 1;
        return 0;
    }

    /// <summary>Draws a frame into the window, letterboxed at the logical screen's shape, and shows it.</summary>
    internal void Show(RenderFrame frame)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        presenter.PresentToWindow(frame, Letterbox.Fit(LogicalWidth, LogicalHeight, width, height), width, height);
        Raylib.EndDrawing();
    }

    /// <summary>Writes <paramref name="frame"/> (the last one shown) at the logical size as a PNG, whatever the window's size.</summary>
    public bool SaveScreenshot(RenderFrame frame, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"catlanes: cannot write the screenshot to {path}: {e.Message}");
            return false;
        }
        var surface = target ??= Raylib.LoadRenderTexture(LogicalWidth, LogicalHeight);
        presenter.PresentToTarget(frame, surface);
        var image = Raylib.LoadImageFromTexture(surface.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"catlanes: cannot write the screenshot to {path}");
        return ok;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Font.Measurer = null;
        fonts.Dispose();
        textures.Dispose();
        if (target is { } t) Raylib.UnloadRenderTexture(t);
        Raylib.CloseWindow();
    }
}
