/*
 * Plays the battle scene's sun and popcorn drops through their life: laid by DropItemsManager,
 * touched by the hero or left to expire, then removed. Open stores the level, loads the battle and
 * fetches the manager and hero, so it comes first in the tests that use those fields. Items finds
 * the drops lying in the scene and Touch moves the hero onto one. The level-3 tests also follow
 * the tutorial state, which advances on picks and on removals. The multiplier test needs no battle
 * and works on a manager it creates itself.
 */
using Game.Tests.Levels;

namespace Game.Tests.Drops;

/// <summary>Sun and popcorn drops in the battle scene: where they fall, who picks them, what they pay, when they go, and the level-3 tutorial.</summary>
public sealed class DropTests : BattleSceneFixture
{
    /// <summary>
    /// Null until Open has run, as is the hero below.
    /// </summary>
    DropItemsManager drops = null!;
    Vantor_ArmyUnit hero = null!;

    void Open(int normalLevel, InGamePlayMode mode = InGamePlayMode.NORMAL, int challengeLevel = 1)
    {
        // Both levels are stored before the battle opens, so that the managers find them when they
        // start.
        Prefs.SetInt(ProfileKeys.GameLevel, normalLevel);
        Prefs.SetInt(ProfileKeys.GameLevel_NMode, challengeLevel);
        OpenBattle(mode);
        drops = SceneObject.Find("DropItemsManager")!.GetComponent<DropItemsManager>()!;
        hero = SceneObject.Find("Hero")!.GetComponent<Vantor_ArmyUnit>()!;
    }

    /// <summary>
    /// Takes at most one drop from a root object, which fits because a drop has a root of its own.
    /// Roots without a drop yield null and are removed by OfType.
    /// </summary>
    List<DropItem> Items() => host.Engine.Objects.Roots.Where(r => !r.IsDestroyed)
        .Select(r => r.GetComponentInChildren<DropItem>()).OfType<DropItem>().ToList();

    /// <summary>Puts the hero's body on the drop and lets the contact happen.</summary>
    void Touch(DropItem item)
    {
        // The hero keeps its own depth; x and y alone decide the contact here.
        var p = item.Transform.Position;
        hero.Transform.Position = new Vector3(p.X, p.Y, hero.Transform.Position.Z);
        host.Step(2);
    }

    [Fact]
    public void Drops_fall_in_a_row_at_the_enemys_spot_each_typed_with_its_sound()
    {
        Open(4);
        drops.DropItem(new Vector3(5f, 1f, 3f), 3, sunPower: true);
        // A count of zero is still logged but lays nothing, so the three suns are the only items
        // found.
        drops.DropItem(new Vector3(0f, 0f, 0f), 0, sunPower: false);
        var items = Items();
        // Neighbours are 1 apart in x and 0.2 in y, and the depth becomes -15 whatever the enemy's
        // was. The parent is read because it holds the spot, while the item hangs beneath it.
        Assert.Equal([new Vector3(5f, 1f, -15f), new Vector3(6f, 1.2f, -15f), new Vector3(7f, 1.4f, -15f)],
            items.Select(i => i.Transform.Parent!.Position).ToArray());
        Assert.All(items, i => Assert.Equal((DropItem.SUN, drops.SunPickSFX), (i.DropType, i.pickSFX)));
        Assert.NotNull(drops.SunPickSFX);
        Assert.True(host.Logged("+++++Drop SunPower====>3") && host.Logged("+++++Drop WaterPower====>0"));
    }

    public static TheoryData<int, int> Multipliers()
    {
        // The division is on integers, which makes the steps: level 8 gives 0 + 2 = 2, level 9
        // gives 1 + 2 = 3.
        var data = new TheoryData<int, int>();
        // 1 for levels 1 to 5, then one more every three levels: 2 for 6..8, ..., 20 at 60.
        for (int level = 1; level <= 60; level++) data.Add(level, level <= 5 ? 1 : (level - 6) / 3 + 2);
        return data;
    }

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void A_picked_sun_is_worth_the_level_multiplier_in_coins(int level, int coins)
    {
        // Two suns are added so that the count and the multiplier both matter; at level 60 that is
        // 2 * 20 = 40 coins.
        var manager = new SceneObject("DropItemsManager").AddComponent<DropItemsManager>();
        manager.CurrentLevel = level;
        manager.AddSunPower();
        manager.AddSunPower();
        Assert.Equal(2 * coins, manager.ReturnSunPower());
    }

    /// <summary>
    /// The night rows pair a low level with a high one, so reading the wrong one would show. Normal
    /// level 12 gives (12 - 6) / 3 + 2 = 4, and drops begin at level 3.
    /// </summary>
    [Theory]
    [InlineData(InGamePlayMode.NORMAL, 2, 1, false, 1)]
    [InlineData(InGamePlayMode.NORMAL, 3, 1, true, 1)]
    [InlineData(InGamePlayMode.NORMAL, 12, 1, true, 4)]
    [InlineData(InGamePlayMode.NIGHT_MODE, 2, 12, false, 1)]
    [InlineData(InGamePlayMode.NIGHT_MODE, 12, 2, true, 4)]
    public void Drops_and_their_worth_follow_the_normal_level_in_every_mode(InGamePlayMode mode, int normalLevel, int nightLevel, bool drop, int worth)
    {
        Open(normalLevel, mode, nightLevel);
        Assert.Equal((normalLevel, drop), (drops.CurrentLevel, drops.CanDropItem()));
        drops.AddSunPower();
        Assert.Equal(worth, drops.ReturnSunPower());
    }

    [Fact]
    public void Only_the_heros_body_picks_a_drop_once_and_a_popcorn_adds_exactly_one()
    {
        Open(4);
        var minerals = SceneObject.Find("MineralProducer")!.GetComponent<Vantor_MineralProducer>()!;
        var friend = Resources.Load<SceneObject>(BattleTemplates.UnitsFolder + "Army_Kangaroo")!;
        drops.DropItem(new Vector3(-20f, 0f, 0f), 1, sunPower: false);
        var item = Items().Single();
        host.Step(30); // past its fall

        // A friend walking over it, and the hero's range triggers, leave it lying.
        SceneObject.Instantiate(friend, item.Transform.Position, friend.Transform.Rotation);
        hero.Transform.Position = item.Transform.Position + new Vector3(-9f, 0f, 0f);
        host.Step(3);
        Assert.False(item.picked);

        // The gain is measured against the stock just before the touch, so earlier minerals do not
        // matter.
        float before = minerals.CurrentMinerals;
        Touch(item);
        Assert.True(item.picked);
        Assert.True(item.animation!.IsPlaying(DropItem.GET_CLIP));
        Assert.Equal(1f, minerals.CurrentMinerals - before, 3);
        Assert.Single(host.LogLines, l => l.Message == "*****Get Water Power*******");

        // A second contact during "Get" is ignored; the drop fades and goes when "Get" ends.
        hero.Transform.Position += new Vector3(30f, 0f, 0f);
        // The hero has to be away for some frames, so that the next Touch is a new contact and not
        // the old one continuing.
        host.Step(2);
        Touch(item);
        Assert.Single(host.LogLines, l => l.Message == "*****Get Water Power*******");
        host.Run(DropTemplates.GetLength + 0.1f);
        Assert.True(item.SceneObject.Transform.Parent!.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_sun_picked_by_the_hero_counts_and_plays_its_sound()
    {
        Open(7);
        drops.DropItem(new Vector3(-20f, 0f, 0f), 1, sunPower: true);
        var item = Items().Single();
        Touch(item);
        // One sun is counted, and level 7 pays (7 - 6) / 3 + 2 = 2 coins for it.
        Assert.Equal((1, 2), (drops.SunPower, drops.ReturnSunPower()));
        // The sound plays on a root object of its own, separate from the drop.
        Assert.Contains(host.Engine.Objects.Roots, r => r.Name == "Audio: pickUp" && !r.IsDestroyed);
    }

    [Fact]
    public void An_unpicked_drop_goes_after_five_seconds()
    {
        Open(4);
        drops.DropItem(new Vector3(30f, 0f, 0f), 1, sunPower: true);
        var root = Items().Single().Transform.Parent!.SceneObject;
        // The two runs bracket the limit: still there at 4.9 seconds, gone by 5.1.
        host.Run(4.9f);
        Assert.False(root.IsDestroyed);
        host.Run(0.2f);
        Assert.True(root.IsDestroyed);
        Assert.True(host.Logged("Invoke SelfDestroy"));
    }

    [Fact]
    public void Level_3_lays_a_popcorn_then_a_sun_pays_a_popcorn_box_and_an_expiring_drop_moves_it_on_too()
    {
        Open(3);
        // Opening level 3 is enough to lay the popcorn; the test has not dropped anything yet.
        Assert.Equal(DropItemsManager.TUTORIAL_WATER_OUT, drops.returnDropTutorial());
        var water = Items().Single();
        Assert.Equal(DropItem.TUTORIAL_WATER, water.DropType);
        Assert.Equal(BattleScene.DropsPlace + new Vector3(-10f, -1.5f, 0f), water.Transform.Parent!.Position);
        host.Run(6f);
        Assert.False(water.SceneObject.IsDestroyed); // tutorial drops never expire

        var profile = SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!;
        // Taken before the pick, since the profile may already hold some of these items.
        int boxes = profile.getItemCount("item03_lvl");
        // Picking moves it on once; the removal after "Get" once more: the box comes before the sun is picked.
        Touch(water);
        Assert.Equal(DropItemsManager.TUTORIAL_SUN_OUT, drops.returnDropTutorial());
        // The picked popcorn is still playing "Get" at this point, so the sun has to be selected
        // by type.
        var sun = Items().Single(i => i.DropType == DropItem.TUTORIAL_SUN);
        Assert.Equal(BattleScene.DropsPlace + new Vector3(2f, -1.5f, 0f), sun.Transform.Parent!.Position);
        host.Run(DropTemplates.GetLength + 0.1f);
        Assert.Equal((DropItemsManager.TUTORIAL_OFF, boxes + 1), (drops.returnDropTutorial(), profile.getItemCount("item03_lvl")));
        Assert.False(sun.SceneObject.IsDestroyed);
        host.AssertNoErrors();
    }

    [Fact]
    public void During_the_tutorial_an_ordinary_drop_that_expires_moves_it_on_like_a_pick()
    {
        Open(3);
        drops.DropItem(new Vector3(30f, 0f, 0f), 1, sunPower: true);
        host.Run(5.1f);
        // The tutorial's own popcorn was never touched: the expiry of the ordinary sun alone moved
        // the state on from TUTORIAL_WATER_OUT.
        Assert.Equal(DropItemsManager.TUTORIAL_SUN_OUT, drops.returnDropTutorial());
    }
}
