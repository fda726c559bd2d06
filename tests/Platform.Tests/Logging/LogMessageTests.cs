/*
 * Checks that an interpolated string passed to Log.Info is recorded as the same text that plain
 * joining gives, for an int, an enum, a null and a float.
 */
using Platform.Testing;

namespace Platform.Tests.Logging;

public class LogMessageTests
{
    enum Side { KORVO }

    [Fact]
    public void An_interpolated_line_that_is_read_comes_out_as_the_joined_text_would()
    {
        using var host = new TestHost();
        int life = 42;
        var side = Side.KORVO;
        // A null adds no text, leaving the two bars side by side.
        string? none = null;

        Log.Info($"this.currentLife =>>>>{life}");
        Log.Info($"=========owner==========={side}|{none}|{1.5f}");

        Assert.True(host.Logged("this.currentLife =>>>>" + life));
        Assert.True(host.Logged("=========owner===========" + side + "|" + none + "|" + 1.5f));
    }
}
