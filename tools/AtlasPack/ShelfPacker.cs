/// <summary>
/// Places rectangles on pages of a fixed width in rows ("shelves"), tallest first, opening a new page
/// when one is full. Each rectangle gets a border of <see cref="Border"/> pixels, filled by the caller
/// with the picture's edge, so filtering at a region's edge never reads its neighbour.
/// </summary>
public sealed class ShelfPacker(int pageWidth, int maxPageHeight, int reservedSide)
{
    public const int Border = 2;

    public readonly record struct Placement(int Page, int X, int Y);

    public int PageCount { get; private set; }
    readonly List<int> heights = new();
    readonly List<Placement> reserved = new();

    /// <summary>The square of <c>reservedSide</c> pixels each page keeps first (for its white patch).</summary>
    public Placement Reserved(int page) => reserved[page];
    int x, y, shelf;

    /// <summary>Where the picture's own pixels go (the border lies around them); items must come tallest first.</summary>
    public Placement Place(int width, int height)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (w > pageWidth || h > maxPageHeight) throw new ArgumentException($"a {width} × {height} picture does not fit a {pageWidth} × {maxPageHeight} page");
        if (PageCount == 0) NewPage();
        if (x + w > pageWidth) { y += shelf; x = 0; shelf = 0; }
        if (y + h > maxPageHeight) NewPage();
        var at = new Placement(PageCount - 1, x + Border, y + Border);
        x += w;
        shelf = Math.Max(shelf, h);
        heights[^1] = Math.Max(heights[^1], y + h);
        return at;
    }

    /// <summary>A page's height: as far as its pictures reach, rounded up to a multiple of 4.</summary>
    public int PageHeight(int page) => (heights[page] + 3) / 4 * 4;

    void NewPage()
    {
        PageCount++;
        heights.Add(0);
        x = y = shelf = 0;
        if (reservedSide > 0) reserved.Add(Place(reservedSide, reservedSide));
    }
}
