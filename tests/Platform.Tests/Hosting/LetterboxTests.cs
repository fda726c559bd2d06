/*
 * Tests fitting a fixed logical screen into a window of another shape, and mapping window points
 * back to logical ones.
 */
using System.Numerics;

namespace Platform.Tests.Hosting;

public class LetterboxTests
{
    // Logical 960 × 640 in windows of other shapes: bars left and right, or above and below.
    [Theory]
    [InlineData(960, 640, 1f, 0f, 0f)]
    [InlineData(1920, 1280, 2f, 0f, 0f)]
    [InlineData(1280, 640, 1f, 160f, 0f)]
    [InlineData(960, 1000, 1f, 0f, 180f)]
    [InlineData(480, 480, 0.5f, 0f, 80f)]
    public void The_logical_screen_fits_centred_at_its_shape(int w, int h, float scale, float ox, float oy)
    {
        // The smaller of the two ratios is the scale, and the spare room is halved. For 480 × 480
        // the ratios are 0.5 and 0.75, so the picture is 320 high and (480 - 320) / 2 = 80 is left
        // above and below.
        var box = Letterbox.Fit(960, 640, w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
    }

    [Fact]
    public void Window_pixels_map_to_logical_pixels_from_the_bottom_left()
    {
        // The picture spans window x 160 to 1120. Window y runs down and logical y up, so the
        // window's top edge maps to 640.
        var box = Letterbox.Fit(960, 640, 1280, 640);
        Assert.Equal(new Vector2(0, 640), box.WindowToLogical(new Vector2(160, 0)));
        Assert.Equal(new Vector2(960, 0), box.WindowToLogical(new Vector2(1120, 640)));
        Assert.Equal(new Vector2(480, 320), box.WindowToLogical(new Vector2(640, 320)));
    }

    [Fact]
    public void A_minimized_window_gives_a_usable_box()
    {
        // The plain ratio would be 0 here, and mapping a point back through it would give no
        // finite number.
        var box = Letterbox.Fit(960, 640, 0, 0);
        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(box.WindowToLogical(new Vector2(10, 10)).X));
    }
}
