/*
 * Tests where the per-user cache folder is placed, and that a start goes on when it cannot be
 * created. Variables come from a lookup function passed in, so the results do not depend on the
 * machine's own environment.
 */
namespace Platform.Tests.Hosting;

public class UserFoldersTests
{
    /// <summary>
    /// A relative, empty or unset XDG_CACHE_HOME falls back to .cache under HOME.
    /// </summary>
    [Theory]
    [InlineData("/var/cache/u", "/home/u", "/var/cache/u/catlanes")]
    [InlineData("relative/cache", "/home/u", "/home/u/.cache/catlanes")]
    [InlineData("", "/home/u", "/home/u/.cache/catlanes")]
    [InlineData(null, "/home/u", "/home/u/.cache/catlanes")]
    public void The_cache_follows_the_xdg_variable_only_when_it_is_absolute(string? xdgCache, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCache, ["HOME"] = home };
        Assert.Equal(expected, UserFolders.Cache("catlanes", name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_cache_that_cannot_be_made_leaves_the_start_alone()
    {
        // A file where the cache folder would be: the folder cannot be made, and nothing is thrown.
        var file = Path.GetTempFileName();
        // There is no assertion: the test passes if Start returns without throwing.
        try { JitProfile.Start("catlanes", "test", name => name == "XDG_CACHE_HOME" ? file : null); }
        finally { File.Delete(file); }
    }
}
