namespace Game.Tests.Tools;

/// <summary>tools/Road's player on the real road: title, opening, battles, summary, shop and preparation.</summary>
public class RoadTests
{
    [Fact]
    public void Three_battles_from_a_fresh_save_pass_every_screen_of_the_road_without_a_fault()
    {
        var output = new StringWriter();
        var faults = new StringWriter();
        int code = RoadRun.Run(3, 1, output, faults, drops: true);
        Assert.True(code == 0, faults.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("scene QM_TitleScene", lines[0]);
        // A new player goes through the opening into the first battle, then round the shop and the preparation.
        Assert.Contains("scene QM_Opening", lines);
        Assert.Contains(lines, l => l.StartsWith("battle normal 1 won coins ", StringComparison.Ordinal));
        // Level 3 lays the drop tutorial's sun drop on the field: the hero walks over it.
        var third = Assert.Single(lines, l => l.StartsWith("battle normal 3 ", StringComparison.Ordinal));
        Assert.Matches(@"\(walks [1-9]\d*, sun [1-9]\d*\)$", third);
        Assert.Contains("scene QM_Upgrade", lines);
        Assert.Contains("scene QM_Preparation", lines);
        Assert.StartsWith("road normal level 4 ", lines[^1]);
        Assert.DoesNotContain("purchases 0", lines[^1]);
    }
}
