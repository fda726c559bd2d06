/*
 * Checks that loading an atlas index redirects the textures it lists to regions of shared pages,
 * that broken indexes are refused, and that blended sprites are grouped by page. Each test loads
 * an index, works inside a try and clears it in finally, because an index left behind would change
 * how textures draw in later tests. The sprite case borrows the camera and sprite helpers of
 * SceneBuildTests.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Rendering;

// The atlas index is process-wide: these cases share it and so run one after another.
[Collection(nameof(TextureAtlasTests))]
public class TextureAtlasTests
{
    /// <summary>
    /// Fields are separated by tabs. A page has a path, its size and the pixel of its white spot; a
    /// picture has its path, page number, left, top, width and height, then a last field; a room
    /// has its page number and rectangle.
    /// </summary>
    const string Index = TextureAtlas.ManifestHeader + "\n# a comment\n" +
        "page\tpages/a.png\t64\t32\t6\t6\n" +
        "picture\tatlas-test/frog.png\t0\t16\t8\t32\t16\tabc\n" +
        "room\t0\t0\t24\t64\t8\n";

    [Fact]
    public void A_listed_picture_draws_from_its_page_region_and_drops_it_when_the_index_goes()
    {
        // Both textures are made before the index is loaded, so a texture that already exists must
        // pick up its region as well.
        var frog = new Texture("atlas-test/frog.png", 32, 16);
        var toad = new Texture("atlas-test/toad.png", 32, 16);
        TextureAtlas.Load(Index, "atlas.txt");
        try
        {
            var page = frog.BatchTexture;
            Assert.Same(page, frog.AtlasPage);
            Assert.Equal(("pages/a.png", 64, 32), (page.Path, page.Width, page.Height));
            // Rows count from the top in the index, v from the bottom in draw commands.
            Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, 0.75f), frog.ToBatchUv(new Vector4(0, 0, 1, 1)));
            // A point maps linearly into that region: 0.25 + 0.5 × 0.5 = 0.5 and 0.25 + 0.25 × 0.5
            // = 0.375.
            Assert.Equal(new Vector2(0.5f, 0.375f), frog.ToBatchUv(new Vector2(0.5f, 0.25f)));
            Assert.Equal(new Vector2(6 / 64f, 1 - 6 / 32f), page.WhiteUv);
            Assert.Equal(new TextureAtlas.Room(page, 0, 24, 64, 8), TextureAtlas.SpareRoom);
            // The index does not list this picture, so it is its own batch texture and its
            // coordinates pass through unchanged.
            Assert.Same(toad, toad.BatchTexture);
            Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), toad.ToBatchUv(new Vector4(0.1f, 0.2f, 0.3f, 0.4f)));
        }
        finally { TextureAtlas.Clear(); }
        Assert.Same(frog, frog.BatchTexture);
        Assert.Null(frog.AtlasPage);
        Assert.Null(TextureAtlas.SpareRoom);
    }

    public static TheoryData<string, string> BadIndexes => new()
    {
        { "page\tp.png\t4\t4\t1\t1\n", "not an atlas index" },
        { TextureAtlas.ManifestHeader + "\npicture\tx.png\t0\t0\t0\t4\t4\tab\n", "line 2: page 0 is not listed above it" },
        { TextureAtlas.ManifestHeader + "\npage\tp.png\tfour\t4\t1\t1\n", "line 2" },
        { TextureAtlas.ManifestHeader + "\n\npage\tp.png\t4\t4\n", "line 3: 'page' with 4 fields is no page, picture or room line" },
        { TextureAtlas.ManifestHeader + "\nroom\t0\t0\t0\t4\t4\n", "line 2: page 0 is not listed above it" },
        { TextureAtlas.ManifestHeader + "\npage\tp.png\t4\t4\t1\t1\nroom\t0\t0\t2\t4\t4\n", "line 3: the room does not lie inside page 0" },
        { TextureAtlas.ManifestHeader + "\npage\tp.png\t4\t4\t1\t1\nroom\t0\t0\t2\t4\t2\nroom\t0\t0\t0\t4\t2\n", "line 4: a second room" },
    };

    [Theory]
    [MemberData(nameof(BadIndexes))]
    public void A_broken_index_is_refused_naming_the_file_and_line_and_keeps_the_one_loaded(string text, string message)
    {
        var frog = new Texture("atlas-test/frog.png", 32, 16);
        TextureAtlas.Load(Index, "atlas.txt");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => TextureAtlas.Load(text, "bad/atlas.txt"));
            Assert.StartsWith("bad/atlas.txt", e.Message);
            Assert.Contains(message, e.Message);
            // The good index must survive the failed load whole, both its pictures and its room,
            // so a load may not replace anything before all lines have passed.
            Assert.Equal("pages/a.png", frog.BatchTexture.Path);
            Assert.Equal(24, TextureAtlas.SpareRoom?.Y);
        }
        finally { TextureAtlas.Clear(); }
    }

    [Fact]
    public void Blended_sprites_at_one_depth_group_by_atlas_page_and_stay_back_to_front_across_depths()
    {
        TextureAtlas.Load(Index + "page\tpages/b.png\t64\t32\t6\t6\n" +
            "picture\tatlas-test/toad.png\t0\t0\t0\t8\t8\tab\n" + "picture\tatlas-test/newt.png\t1\t0\t0\t8\t8\tab\n", "atlas.txt");
        try
        {
            using var host = new TestHost();
            SceneBuildTests.PixelCamera();
            Texture frog = new("atlas-test/frog.png", 32, 16), toad = new("atlas-test/toad.png", 8, 8), newt = new("atlas-test/newt.png", 8, 8);
            static Color Shade(int i) => new(i / 10f, 0, 0);
            SceneBuildTests.Sprite("frog", new(0, 0, 5), frog, true, Shade(1));
            SceneBuildTests.Sprite("newt", new(0, 0, 5), newt, true, Shade(2));
            SceneBuildTests.Sprite("toad", new(0, 0, 5), toad, true, Shade(3));
            SceneBuildTests.Sprite("far, own texture", new(0, 0, 9), new Texture("atlas-test/own.png", 4, 4), true, Shade(4));
            SceneBuildTests.Sprite("near newt", new(0, 0, 1), newt, true, Shade(5));
            host.Step();
            // The far sprite comes first. At z = 5 frog and toad share the first page, so toad
            // overtakes newt, which was created earlier but sits on the second. The near newt
            // stays last, since depth outranks its page.
            Assert.Equal(new[] { Shade(4), Shade(1), Shade(3), Shade(2), Shade(5) }, SceneBuildTests.DrawnColors(host));
        }
        finally { TextureAtlas.Clear(); }
    }
}
