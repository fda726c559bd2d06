/*
 * Tests placing rectangles one after another into a fixed area, where each placement depends on
 * all those before it. One test runs tables of steps with known positions through a fresh packer;
 * the other fills an area with pseudo-random sizes and checks bounds, overlaps and the reported
 * fill. Coordinates include the area's own left and top.
 */
namespace Platform.Tests.Rendering;

public class SkylinePackerTests
{
    // Area (left, top, width, height), then rectangles placed in turn: each must land where told (null: refused).
    public static TheoryData<string, int[], (int W, int H, (int X, int Y)? At)[]> Cases => new()
    {
        {
            "a tall panel after small glyphs goes beside them, not under their row",
            [0, 0, 100, 50],
            [(10, 10, (0, 0)), (10, 10, (10, 0)), (40, 45, (20, 0)), (10, 10, (60, 0)), (30, 40, (70, 0)), (20, 10, (0, 10))]
        },
        {
            "rectangles fill the area exactly, then nothing more fits",
            [0, 0, 40, 20],
            [(20, 10, (0, 0)), (20, 10, (20, 0)), (20, 10, (0, 10)), (20, 10, (20, 10)), (1, 1, null)]
        },
        {
            "a room below a page's pictures is filled within its bounds",
            [8, 100, 32, 16],
            [(16, 16, (8, 100)), (20, 8, null), (16, 8, (24, 100)), (16, 8, (24, 108)), (1, 1, null)]
        },
        {
            "too wide, too tall or empty is refused and takes nothing",
            [0, 0, 64, 32],
            [(65, 1, null), (1, 33, null), (0, 4, null), (64, 32, (0, 0))]
        },
        {
            "a rectangle goes where its bottom ends highest, over the lowest run of the outline",
            [0, 0, 30, 30],
            [(10, 20, (0, 0)), (10, 5, (10, 0)), (10, 10, (20, 0)), (15, 5, (10, 10)), (5, 5, (25, 10))]
        },
    };

    /// <summary>
    /// In the first case the 40 × 45 panel cannot go under the 10-high row, since 10 + 45 exceeds
    /// 50, so it lands at x = 20. In the last, 15 × 5 goes to (10, 10): it spans outline heights 5
    /// and 10 and must rest on the higher.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Places_each_rectangle_where_expected(string why, int[] area, (int W, int H, (int X, int Y)? At)[] steps)
    {
        var packer = new SkylinePacker(area[0], area[1], area[2], area[3]);
        // The steps share one packer, so their order matters. A refused step must leave the
        // outline untouched, or the later positions would shift.
        foreach (var (w, h, at) in steps)
        {
            (int X, int Y)? got = packer.TryPlace(w, h, out int x, out int y) ? (x, y) : null;
            // Comparing nullable tuples treats two nulls as equal, so an expected refusal passes
            // just when the packer refused.
            Assert.True(at == got, $"{why}: {w} × {h} went to {got?.ToString() ?? "nowhere"}, not {at?.ToString() ?? "nowhere"}");
        }
    }

    [Fact]
    public void Glyphs_and_panels_of_mixed_sizes_never_overlap_stay_inside_and_fill_most_of_the_area()
    {
        const int Left = 0, Top = 300, Width = 1024, Height = 256;
        var packer = new SkylinePacker(Left, Top, Width, Height);
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var random = new Random(18);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Only refusals advance the loop. It ends after 50 of them in total, not in a row, when
        // the area is largely full.
        for (int misses = 0; misses < 50;)
        {
            // Mostly glyphs of three sizes, now and then a panel.
            int size = random.Next(10) switch { < 4 => 40, < 7 => 56, < 9 => 104, _ => 0 };
            // A glyph of size 40 is 40 high and 21 to 40 wide. A panel is 60 to 299 wide and 20 to
            // 179 high.
            int w = size > 0 ? size - random.Next(size / 2) : random.Next(60, 300), h = size > 0 ? size : random.Next(20, 180);
            if (!packer.TryPlace(w, h, out int x, out int y)) { misses++; continue; }
            Assert.True(x >= Left && y >= Top && x + w <= Left + Width && y + h <= Top + Height, $"{w} × {h} at ({x}, {y}) leaves the area");
            // Strict comparisons let rectangles touch along an edge; only a shared interior counts
            // as overlap.
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"{w} × {h} at ({x}, {y}) overlaps {o}");
            placed.Add((x, y, w, h));
        }
        double area = placed.Sum(p => (double)p.W * p.H);
        Assert.Equal(area / (Width * Height), packer.Filled, 6);
        Assert.True(packer.Filled > 0.75, $"only {packer.Filled:P0} of the area filled");
    }
}
