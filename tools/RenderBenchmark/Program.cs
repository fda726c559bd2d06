using System.Diagnostics;
using System.Globalization;
using Platform.RaylibBackend;
using Raylib_cs;

// Draws one recorded battle frame through the game's presenter and through a plain raylib loop in
// the same window, in alternating rounds, and prints their frame times, the ratio, the GL draw calls
// and texture binds of each, and what the presenter allocates per frame.
//   dotnet run -c Release --project tools/RenderBenchmark [-- --level N --at SECONDS --rounds R --frames F] [--old-path]
// --old-path draws the game's side the way it was before the atlas and the direct drawing: each
// picture from its own file, into a render target that is then stretched into the window.
// --fonts instead shows the title and the showcase and tells the glyph atlases' work per frame and memory.
// --screenshots DIR instead writes the frame as the window's back buffer holds it (window.png), as a
// screenshot (screenshot.png) and as a screenshot with every picture from its own texture (own-textures.png).
int level = 20, rounds = 15, framesPerRound = 40;
float at = 95f;
bool oldPath = args.Contains("--old-path"), fontWork = args.Contains("--fonts");
args = args.Where(a => a is not ("--old-path" or "--fonts")).ToArray();
string? shots = null;
if (Array.IndexOf(args, "--screenshots") is int s and >= 0 && s + 1 < args.Length)
{
    shots = args[s + 1];
    args = args.Where((_, i) => i != s && i != s + 1).ToArray();
}
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int n = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--level": level = n; break;
        case "--at": at = n; break;
        case "--rounds": rounds = n; break;
        case "--frames": framesPerRound = n; break;
        default: Console.Error.WriteLine("usage: RenderBenchmark [--level N] [--at SECONDS] [--rounds R] [--frames F] [--old-path | --fonts | --screenshots DIR]"); return 2;
    }
}

Log.ConsoleEnabled = false;
// As the game does: the atlas index first, so the run-time pictures start in its page's room.
if (!oldPath) AtlasSources.LoadIndex(AppContext.BaseDirectory);
using var host = RaylibHost.TryOpen("Catlanes render benchmark", out var problem);
if (host is null) { Console.Error.WriteLine(problem); return 2; }
// Both sides draw as fast as they can.
Raylib.ClearWindowState(ConfigFlags.VSyncHint);
Raylib.SetTargetFPS(0);
if (fontWork) return FontWork.Run(host, framesPerRound * 3);

// The battle played headless up to the chosen moment, then frozen: its last render frame is the one drawn.
var run = new BattleRun(InGamePlayMode.NORMAL, level);
run.Prepare(new DesktopAppHost("en-US"), null, seed: 7);
if (oldPath) TextureAtlas.Clear();
run.Boot();
const float Step = 1f / 30f;
// Counted in frames: a battle that ends stops its scaled clock.
for (int f = 0; f < (int)(at / Step); f++) run.Engine.Tick(Step);
var frame = run.Engine.Rendering.Frame;
if (Environment.GetEnvironmentVariable("LIST_TEXTURES") is not null)
    foreach (ref readonly var c in frame.Commands) Console.WriteLine($"{c.Kind} {c.Texture?.Path ?? "-"} {c.Texture?.Width}x{c.Texture?.Height} r{c.Texture?.Revision} -> {c.Texture?.BatchTexture.Path ?? "-"} {c.Text}");
var kinds = new Dictionary<DrawKind, int>();
foreach (ref readonly var c in frame.Commands) kinds[c.Kind] = kinds.GetValueOrDefault(c.Kind) + 1;

using var counter = new DrawCounter();
host.Presenter.BeforeFlush = counter.BeforeFlush;
using var plain = new PlainLoop(frame);
var clear = new Raylib_cs.Color((byte)(frame.ClearColor.R * 255), (byte)(frame.ClearColor.G * 255), (byte)(frame.ClearColor.B * 255), (byte)255);

var target = Raylib.LoadRenderTexture(RaylibHost.LogicalWidth, RaylibHost.LogicalHeight);
Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
void Game()
{
    if (!oldPath) { host.Show(frame); return; }
    host.Presenter.PresentToTarget(frame, target);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
    // Render textures are stored bottom-up: a negative source height flips them upright.
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, RaylibHost.LogicalWidth, -RaylibHost.LogicalHeight),
        new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
    counter.Flush();
    Raylib.EndDrawing();
}
void Plain()
{
    Raylib.BeginDrawing();
    plain.Draw(clear);
    counter.Flush();
    Raylib.EndDrawing();
}

if (shots is not null) return Screenshots(shots);

// Warm both up: textures and glyphs load on first use.
for (int i = 0; i < 30; i++) { Game(); Plain(); }
var gameCalls = Count(Game);
var plainCalls = Count(Plain);

var gameTimes = new List<double>();
var plainTimes = new List<double>();
long allocated = 0;
var clock = new Stopwatch();
for (int r = 0; r < rounds; r++)
{
    // Alternate which goes first, so neither always follows the other's swap.
    foreach (bool game in r % 2 == 0 ? new[] { true, false } : new[] { false, true })
        for (int f = 0; f < framesPerRound; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (game) Game(); else Plain();
            clock.Stop();
            if (game) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            (game ? gameTimes : plainTimes).Add(clock.Elapsed.TotalMilliseconds);
        }
}

Console.WriteLine($"{(oldPath ? "old path (no atlas, render target): " : "")}level {level} at {at:0} s: {frame.Count} commands ({string.Join(", ", kinds.OrderBy(k => k.Key).Select(k => $"{k.Value} {k.Key.ToString().ToLowerInvariant()}s"))}); plain loop: {plain.Quads} quads, {plain.Textures} textures");
Console.WriteLine($"game presenter: {Summary(gameTimes)}; {gameCalls.Calls} draw calls, {gameCalls.Switches} texture binds that change the texture, {gameCalls.Flushes} flushes; allocated {allocated / (double)gameTimes.Count:0} B/frame");
Console.WriteLine($"plain raylib:   {Summary(plainTimes)}; {plainCalls.Calls} draw calls, {plainCalls.Switches} texture binds that change the texture, {plainCalls.Flushes} flushes");
Console.WriteLine($"run-time places: {host.RunTimePages.Describe()}");
Console.WriteLine(FormattableString.Invariant($"ratio game / plain: median {Median(gameTimes) / Median(plainTimes):0.00} ×, mean {gameTimes.Average() / plainTimes.Average():0.00} ×"));
Raylib.UnloadRenderTexture(target);
return 0;

int Screenshots(string folder)
{
    Directory.CreateDirectory(folder);
    for (int i = 0; i < 3; i++) host.Show(frame);
    int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
    Raylib.BeginDrawing();
    host.Presenter.PresentToWindow(frame, Letterbox.Fit(RaylibHost.LogicalWidth, RaylibHost.LogicalHeight, w, h), w, h);
    Rlgl.DrawRenderBatchActive();
    // The back buffer before the swap shows it.
    var image = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(image, Path.Combine(folder, "window.png"));
    Raylib.UnloadImage(image);
    Raylib.EndDrawing();
    bool ok = host.SaveScreenshot(frame, Path.Combine(folder, "screenshot.png"));
    TextureAtlas.Clear();
    ok &= host.SaveScreenshot(frame, Path.Combine(folder, "own-textures.png"));
    Console.WriteLine($"wrote window.png ({w} × {h}), screenshot.png and own-textures.png to {folder}");
    return ok ? 0 : 1;
}

(int Calls, int Switches, int Flushes) Count(Action draw)
{
    counter.Reset();
    draw();
    return (counter.DrawCalls, counter.TextureSwitches, counter.Flushes);
}

static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);

static string Summary(List<double> xs)
{
    var sorted = xs.Order().ToArray();
    return FormattableString.Invariant($"median {sorted[sorted.Length / 2]:0.000} ms, mean {xs.Average():0.000}, p95 {sorted[(int)(sorted.Length * 0.95)]:0.000}");
}
