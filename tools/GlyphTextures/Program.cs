/*
 * Turns 64 characters of one font into outlined, shaded PNGs, working on images in memory without
 * opening a window. For each character, Rasterise has raylib render a grey bitmap and copies it
 * into a managed Glyph, the main loop places that on a padded canvas as coverage from 0 to 1, and
 * Paint colours it for PngWriter. Paint also reads the top-level fill, edge and Outline values.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

// Draws the image texts' glyph pictures from the game's font (see tools/art/README.md):
//   dotnet run --project tools/GlyphTextures [-- CONTENT_DIR]
// One PNG per character under assets/Textures/Glyphs: digits, capital and small letters, plus and
// minus. Every picture has the same height with the baseline at the same row, and its width is the
// character's advance, so a line of quads sits on one baseline and keeps the font's spacing.
const int FontSize = 96, Outline = 6, Pad = Outline + 2;
var fill = (Top: (r: 255, g: 236, b: 140), Bottom: (r: 255, g: 170, b: 40));
var edge = (r: 92, g: 48, b: 16);

var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot(), "src", "Game.Content");
var fontFile = Path.Combine(root, "assets", "Fonts", "WenQuanYiMicroHei.ttf");
var outDir = Path.Combine(root, "assets", "Textures", "Glyphs");
Directory.CreateDirectory(outDir);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

var characters = new List<(char Char, string Name)>();
for (char c = '0'; c <= '9'; c++) characters.Add((c, c.ToString()));
// The prefixes keep the files for 'A' and 'a' apart on file systems that ignore case.
for (char c = 'A'; c <= 'Z'; c++) characters.Add((c, "Upper_" + c));
for (char c = 'a'; c <= 'z'; c++) characters.Add((c, "Lower_" + c));
characters.Add(('+', "Plus"));
characters.Add(('-', "Minus"));

var fontBytes = File.ReadAllBytes(fontFile);
int height = FontSize + 2 * Pad;
foreach (var (c, name) in characters)
{
    var glyph = Rasterise(fontBytes, c);
    int width = glyph.Advance + 2 * Pad;
    if (width > height) Console.Error.WriteLine($"warning: '{c}' is wider ({width}) than high ({height}); its quad will stand lower");
    var coverage = new float[width * height];
    for (int y = 0; y < glyph.Height; y++)
        for (int x = 0; x < glyph.Width; x++)
        {
            // Offsets run from the pen position and the top of the line, so with offsets 3 and 20
            // the bitmap's first pixel lands at (11, 28). Pixels overhanging the canvas are
            // dropped.
            int px = Pad + glyph.OffsetX + x, py = Pad + glyph.OffsetY + y;
            if (px >= 0 && px < width && py >= 0 && py < height) coverage[py * width + px] = glyph.Alpha[y * glyph.Width + x] / 255f;
        }
    var rgba = Paint(coverage, width, height);
    PngWriter.Write(Path.Combine(outDir, name + ".png"), width, height, rgba);
}
Console.WriteLine($"wrote {characters.Count} glyphs of {height} px to {outDir}; re-pack the atlas: dotnet run --project tools/AtlasPack");
return 0;

// The outline is the glyph grown by a disc of the outline's radius; the fill shades top to bottom.
byte[] Paint(float[] coverage, int width, int height)
{
    var rgba = new byte[width * height * 4];
    for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float grown = 0f;
            // The search ends once grown reaches 1, as neither coverage nor reach can exceed that.
            for (int dy = -Outline - 1; dy <= Outline + 1 && grown < 1f; dy++)
                for (int dx = -Outline - 1; dx <= Outline + 1; dx++)
                {
                    int sx = x + dx, sy = y + dy;
                    if (sx < 0 || sy < 0 || sx >= width || sy >= height) continue;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    // Full strength up to distance 6, fading to nothing at 7, which smooths the
                    // rim: dx 5, dy 4 lies 6.40 away and counts 0.60.
                    float reach = Math.Clamp(Outline + 1f - d, 0f, 1f);
                    grown = MathF.Max(grown, coverage[sy * width + sx] * reach);
                }
            float inner = coverage[y * width + x];
            // Measured over the canvas, not the glyph, so a given row has the same shade in every
            // picture.
            float t = y / (float)(height - 1);
            float r = Lerp(fill.Top.r, fill.Bottom.r, t), g = Lerp(fill.Top.g, fill.Bottom.g, t), b = Lerp(fill.Top.b, fill.Bottom.b, t);
            int i = (y * width + x) * 4;
            rgba[i] = ToByte(Lerp(edge.r, r, inner));
            rgba[i + 1] = ToByte(Lerp(edge.g, g, inner));
            rgba[i + 2] = ToByte(Lerp(edge.b, b, inner));
            rgba[i + 3] = ToByte(255f * MathF.Max(grown, inner));
        }
    return rgba;
}

static float Lerp(float a, float b, float t) => a + (b - a) * t;

static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

static unsafe Glyph Rasterise(byte[] font, char c)
{
    int codepoint = c;
    GlyphInfo* info;
    fixed (byte* data = font) info = Raylib.LoadFontData(data, font.Length, FontSize, &codepoint, 1, FontType.Default);
    if (info == null) throw new InvalidDataException($"the font has no glyph for '{c}'");
    var image = info[0].Image;
    // One byte per pixel makes Width * Height the byte count below. A conversion replaces the
    // pixel buffer, so the local image may then hold a new Data pointer.
    Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
    var alpha = new byte[image.Width * image.Height];
    // An empty bitmap may have a null Data pointer, which Marshal.Copy rejects.
    if (alpha.Length > 0) Marshal.Copy((nint)image.Data, alpha, 0, alpha.Length);
    var glyph = new Glyph(image.Width, image.Height, info[0].OffsetX, info[0].OffsetY, info[0].AdvanceX, alpha);
    // Hands the current buffer back, so that UnloadFontData frees it and not one already released.
    info[0].Image = image;
    Raylib.UnloadFontData(info, 1);
    return glyph;
}

static string RepositoryRoot()
{
    // Climbs from the working directory until the solution file is found; Parent is null above the
    // drive's root, which ends the loop.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Catlanes.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository, or give the content folder");
}

/// <summary>
/// Alpha holds Width * Height bytes, row by row from the top.
/// </summary>
readonly record struct Glyph(int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Alpha);
