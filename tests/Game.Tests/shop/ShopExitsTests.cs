/*
 * Drives the shop's Continue and Menu buttons and the Escape key, and checks where each leads. A
 * test opens a ShopFixture, acts on the live controllers and reads two things that differ during a
 * change of scene: the loader's target and the active scene. Staying in the shop is proved by the
 * active scene, leaving it by the loader's target.
 */
namespace Game.Tests.Shop;

/// <summary>The ways out of the shop: the between-level buttons and the back key.</summary>
public class ShopExitsTests
{
    static Upgrade1SceneController Buttons() => SceneObject.Find("BetweenLevel")!.GetComponent<Upgrade1SceneController>()!;

    /// <summary>
    /// Stage 1 goes straight to the battle, stages 2 and 5 by way of the preparation scene. The
    /// NIGHT_MODE row shows that Continue replaces the earlier mode with NORMAL.
    /// </summary>
    [Theory]
    [InlineData(1, InGamePlayMode.NORMAL, GameScenes.Mini_Game)]
    [InlineData(2, InGamePlayMode.NORMAL, GameScenes.QM_Preparation)]
    [InlineData(5, InGamePlayMode.NIGHT_MODE, GameScenes.QM_Preparation)]
    public void Continue_plays_the_normal_mode_on_straight_into_the_battle_at_stage_1(int level, InGamePlayMode before, string next)
    {
        using var f = new ShopFixture(p => p.SetInt("gameLevel", level));
        f.Profile.setCurrentPlayMode(before);
        var continueButton = Buttons().continueButton!;
        f.Tap(continueButton);
        Assert.Equal(next, f.Road.Loader.GetSceneId());
        Assert.Equal(InGamePlayMode.NORMAL, f.Profile.getCurrentPlayMode());
        Assert.Equal(ControlState.Disabled, continueButton.ControlState);
        // The loading scene is active at this moment, so the destination can be read only from the
        // loader.
        Assert.Equal(GameScenes.Loading, f.Road.ActiveScene);
    }

    [Fact]
    public void Menu_leads_to_the_title_and_leaves_the_play_mode_and_the_shop_counts_as_the_upgrade_scene()
    {
        using var f = new ShopFixture();
        Assert.Equal("QM_Upgrade", f.Profile.CurrentSceneId);
        f.Profile.setCurrentPlayMode(InGamePlayMode.HALLOWEEN);
        Buttons().MyDelegate(Buttons().menuButton!);
        Assert.Equal(GameScenes.QM_TitleScene, f.Road.Loader.GetSceneId());
        Assert.Equal(InGamePlayMode.HALLOWEEN, f.Profile.getCurrentPlayMode());
    }

    [Fact]
    public void The_back_key_closes_a_popup_then_the_upgrade_popup_and_only_then_leaves_for_the_title()
    {
        using var f = new ShopFixture(p => p.SetInt("coin", 0));
        f.Settle();
        f.Shop.notEnoughPointOnClick(null);
        f.Open(f.Hero());
        // Gives each Escape a frame of its own, so the layers are seen to close one at a time.
        void Back()
        {
            f.Host.Input.Tap(Key.Escape);
            f.Host.Step();
        }
        Back();
        Assert.Equal(PopupManager.PopupType.None, f.Popups.currentPopupType);
        Assert.True(f.Shop.popupPanel!.IsShown);
        Assert.Equal(GameScenes.QM_Upgrade, f.Road.ActiveScene);
        Back();
        Assert.False(f.Shop.popupPanel.IsShown);
        Assert.Equal(GameScenes.QM_Upgrade, f.Road.ActiveScene);
        Back();
        Assert.Equal(GameScenes.QM_TitleScene, f.Road.Loader.GetSceneId());
    }

    [Fact]
    public void The_coin_label_follows_every_change_of_the_coins_while_the_shop_is_open()
    {
        using var f = new ShopFixture(p => p.SetInt("coin", 10));
        Assert.Equal("10", f.Shop.coinLabel!.Text);
        // No frame is stepped before the label is read again, so the change has to reach it within
        // addCoin: 10 + 25 = 35.
        f.Profile.addCoin(25);
        Assert.Equal("35", f.Shop.coinLabel.Text);
    }
}
