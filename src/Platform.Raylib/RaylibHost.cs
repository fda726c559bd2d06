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
    readonly FontCache fonts = new();
    readonly FramePresenter presenter;
    RenderTexture2D target;
    bool disposed;

    RaylibHost()
    {
        presenter = new FramePresenter(textures, fonts);
        target = Raylib.LoadRenderTexture(LogicalWidth, LogicalHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Font.Measurer = fonts.Measure;
    }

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
            presenter.Present(engine.Rendering.Frame, target);
            ShowTarget();
            frames++;
        }
        if (options.ScreenshotPath is { } path && frames > 0 && !SaveScreenshot(path)) return 1;
        return 0;
    }

    void ShowTarget()
    {
        var box = Letterbox.Fit(LogicalWidth, LogicalHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, LogicalWidth, -LogicalHeight);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.ScaledWidth, box.ScaledHeight);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last presented frame at its logical size as a PNG.</summary>
    public bool SaveScreenshot(string path)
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
        var image = Raylib.LoadImageFromTexture(target.Texture);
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
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
