/*
 * Drives the preparation screen as a player would, by adding, removing, Continue, Back and the
 * back key, and checks the choice on screen against the slots in the preferences. The choice has
 * two steps: friends are saved under slot0 onwards, special attacks under sp_slot0 onwards, and
 * armySelected tells which step is open. Continue saves the friends and opens the special attacks,
 * and a second Continue leaves for the opening or the battle. Chosen and SlotNames show the open
 * step only, so what they return changes after Continue or Back.
 */
namespace Game.Tests.Preparation;

/// <summary>The preparation screen's choice: up to five friends, then the special-attack slots; removal; and what is saved.</summary>
public class PreparationSelectionTests
{
    /// <summary>
    /// The kangaroo is tapped again and the panda added once all five slots are taken; both calls
    /// must return without an error and leave the order of the choice as it was.
    /// </summary>
    [Fact]
    public void Five_friends_fill_the_slots_and_a_sixth_or_a_second_tap_changes_nothing()
    {
        using var f = new PreparationFixture();
        string[] five = ["Army_Kangaroo", "Army_Owl", "Army_Dog", "Army_Rabbit", "Army_Hedgehog"];
        foreach (var name in five) f.Screen.AddSkill(f.Entry(name));
        f.Screen.AddSkill(f.Entry("Army_Kangaroo"));
        f.Screen.AddSkill(f.Entry("Army_Panda"));
        Assert.Equal(five, f.Chosen());
        Assert.Equal(["armyIcon0", "armyIcon1", "armyIcon2", "armyIcon3", "armyIcon4"], f.SlotNames());
        // Slot icons stand 130 apart from -361, so slot 2 is at 260 - 361 = -101.
        Assert.Equal(new Vector3(130f * 2 - 361f, -374f, -1f), f.Screen.removeSkillButtons[2].Transform.Position);
        Assert.Equal(ControlState.Disabled, f.Entry("Army_Dog").ControlState);
        Assert.Equal(ControlState.Disabled, f.EntryBackground("Army_Dog").ControlState);
        // A chosen entry shows the picture with the _g ending; a removed one goes back to the name
        // without it.
        Assert.EndsWith("G02_Pibbet_g", f.Entry("Army_Dog").Texture!.Name);
        // The refused panda must stay open for a tap, since it was never put in the choice.
        Assert.Equal(ControlState.Normal, f.Entry("Army_Panda").ControlState);
        f.Host.AssertNoErrors();
    }

    [Fact]
    public void Removing_a_slot_slides_the_later_ones_left_and_frees_its_entry()
    {
        using var f = new PreparationFixture();
        foreach (var name in (string[])["Army_Kangaroo", "Army_Owl", "Army_Dog", "Army_Rabbit"]) f.Screen.AddSkill(f.Entry(name));
        // Kept before the removal, because afterwards index 1 of the array is the dog's slot.
        var owlSlot = f.Screen.removeSkillButtons[1];
        var delButton = owlSlot.Transform.Find("delButton")!.SceneObject.GetComponent<WidgetButton>()!;
        f.Screen.RemoveSkill(delButton);
        Assert.Equal(["Army_Kangaroo", "Army_Dog", "Army_Rabbit"], f.Chosen());
        Assert.Equal(["armyIcon0", "armyIcon1", "armyIcon2"], f.SlotNames());
        // The choice and the slot names change at once, but the removed object and the sliding
        // ones need time; the positions are final only after this run, at -231 for slot 1 and -101
        // for slot 2.
        f.Host.Run(1.1f);
        Assert.True(owlSlot.IsDestroyed);
        Assert.Equal(new Vector3(130f * 1 - 361f, -374f, -1f), f.Screen.removeSkillButtons[1].Transform.Position);
        Assert.Equal(new Vector3(130f * 2 - 361f, -374f, -1f), f.Screen.removeSkillButtons[2].Transform.Position);
        Assert.NotEqual(ControlState.Disabled, f.Entry("Army_Owl").ControlState);
        Assert.NotEqual(ControlState.Disabled, f.EntryBackground("Army_Owl").ControlState);
        Assert.EndsWith("G02_Pibbet", f.Entry("Army_Owl").Texture!.Name);
    }

    /// <summary>
    /// The save has friends in slots 0 and 2 with a gap between them. The screen skips the empty
    /// name, so Army_Owl moves from slot 2 to slot 1.
    /// </summary>
    [Fact]
    public void Saved_slots_close_up_from_slot_0_and_start_greyed_in_the_list()
    {
        using var f = new PreparationFixture(p => PreparationFixture.SaveArmy(p, "Army_Dog", "", "Army_Owl", "", ""));
        Assert.Equal(["Army_Dog", "Army_Owl"], f.Chosen());
        Assert.Equal(["armyIcon0", "armyIcon1"], f.SlotNames());
        Assert.Equal(ControlState.Disabled, f.Entry("Army_Dog").ControlState);
        Assert.All(f.Screen.selectedArmyArray, r => Assert.Equal("Army", r["type"]));
    }

    [Fact]
    public void Continue_saves_the_friends_and_opens_the_special_attacks_whose_own_slots_hold_the_saved_ones()
    {
        using var f = new PreparationFixture();
        f.Screen.AddSkill(f.Entry("Army_Owl"));
        f.Screen.AddSkill(f.Entry("Army_Dog"));
        f.Continue();
        Assert.Equal("Army_Owl", f.Prefs.GetString("slot0_unitName"));
        // Id and price come from the owl's definition, 1 and 80. Slots without a friend are
        // written as empty strings, so an older army cannot linger behind a shorter one.
        Assert.Equal("1", f.Prefs.GetString("slot0_id"));
        Assert.Equal("80", f.Prefs.GetString("slot0_price"));
        Assert.Equal("5", f.Prefs.GetString("slot0_cooldown"));
        Assert.Equal("", f.Prefs.GetString("slot2_unitName"));
        Assert.True(f.Screen.armySelected);
        // The first launch chose the fire ball.
        Assert.Equal(["FireBall"], f.Chosen());
        Assert.Equal(ControlState.Disabled, f.Entry("FireBall").ControlState);

        f.Screen.AddSpecialAttack(f.Entry("Rein"));
        // A special attack chosen here greys its picture only; its background's taps meet the duplicate test.
        Assert.Equal(ControlState.Disabled, f.Entry("Rein").ControlState);
        Assert.NotEqual(ControlState.Disabled, f.EntryBackground("Rein").ControlState);
        // The first launch sets spAttackSlot to 2; FireBall and Rein fill both, so Meteor is
        // turned away.
        f.Screen.AddSpecialAttack(f.Entry("Meteor"));
        Assert.Equal(["FireBall", "Rein"], f.Chosen());
        f.Screen.AddSpecialAttack(f.EntryBackground("Rein"));
        Assert.Equal(["FireBall", "Rein"], f.Chosen());
        f.Host.AssertNoErrors();
    }

    /// <summary>
    /// FireBall from the first launch already holds slot 0. Rein takes slot 1 in both cases, and
    /// Meteor gets in only where a third slot exists.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    public void The_special_attack_step_has_two_slots_or_three_once_bought(int slots, int backgrounds, bool third)
    {
        using var f = new PreparationFixture(p => p.SetInt("spAttackSlot", slots));
        f.Screen.AddSkill(f.Entry("Army_Dog"));
        f.Continue();
        f.Screen.AddSpecialAttack(f.Entry("Rein"));
        f.Screen.AddSpecialAttack(f.Entry("Meteor"));
        Assert.Equal(third ? ["FireBall", "Rein", "Meteor"] : ["FireBall", "Rein"], f.Chosen());
        f.Host.Step();
        // Backgrounds use the same armyBg names in both steps, so counting all five indexes would
        // also find any left over from the friends' step.
        Assert.Equal(backgrounds, Enumerable.Range(0, 5).Count(i => SceneObject.Find("armyBg" + i) is not null));

        // Back to the friends: no special-attack slot stays behind, and the friends' five return.
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step(2);
        Assert.False(f.Screen.armySelected);
        Assert.Equal(5, Enumerable.Range(0, 5).Count(i => SceneObject.Find("armyBg" + i) is not null));
    }

    [Fact]
    public void Back_by_the_button_keeps_the_special_attacks_chosen_and_back_by_the_key_does_not()
    {
        using var f = new PreparationFixture();
        f.Screen.AddSkill(f.Entry("Army_Dog"));
        f.Continue();
        f.Screen.AddSpecialAttack(f.Entry("Rein"));
        // The button writes the special attacks before returning to the friends, so Rein reaches
        // sp_slot1 and is there again after the next Continue.
        f.Back();
        Assert.Equal("Rein", f.Prefs.GetString("sp_slot1_unitName"));
        Assert.False(f.Screen.armySelected);
        Assert.Equal(["Army_Dog"], f.Chosen());

        f.Continue();
        // Both slots are held by FireBall and Rein, so Meteor finds no place. Removing slot 0 then
        // leaves only Rein chosen, which differs from the save; if the key saved, sp_slot0 would
        // no longer read FireBall.
        f.Screen.AddSpecialAttack(f.Entry("Meteor"));
        f.Screen.RemoveSkill(f.Screen.removeSkillButtons[0].Transform.Find("icon")!.SceneObject.GetComponent<WidgetButton>()!);
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.Equal("FireBall", f.Prefs.GetString("sp_slot0_unitName"));
        Assert.Equal("Rein", f.Prefs.GetString("sp_slot1_unitName"));
    }

    /// <summary>
    /// The tutorial flag is cleared in the save, so the 1 expected at stage 1 can come only from
    /// the screen's own write. At stage 2 it must stay 0.
    /// </summary>
    [Theory]
    [InlineData(1, GameScenes.QM_Opening, 1)]
    [InlineData(2, GameScenes.Mini_Game, 0)]
    public void Continue_from_the_special_attacks_leads_to_the_opening_at_stage_1_and_to_the_battle_after(int level, string target, int tutorial)
    {
        using var f = new PreparationFixture(p => { p.SetInt("gameLevel", level); p.SetInt("isTutorial", 0); });
        f.Screen.AddSkill(f.Entry("Army_Dog"));
        f.Continue();
        // The first Continue opens the special attacks and the second leaves the screen. The
        // loader already names the target, so no further step is needed.
        f.Continue();
        Assert.Equal(target, f.Road.Loader.GetSceneId());
        Assert.Equal(tutorial, f.Profile.getIsTutorial());
        Assert.Equal("FireBall", f.Prefs.GetString("sp_slot0_unitName"));
    }

    /// <summary>
    /// Removing the only friend empties the choice on screen but not in the save. Continue must
    /// refuse before it writes, or the stored army would be replaced by empty slots.
    /// </summary>
    [Fact]
    public void Continue_with_no_friend_keeps_the_army_saved_before_and_warns()
    {
        using var f = new PreparationFixture(p => PreparationFixture.SaveArmy(p, "Army_Dog", "", "", "", ""));
        f.Screen.RemoveSkill(f.Screen.removeSkillButtons[0].Transform.Find("icon")!.SceneObject.GetComponent<WidgetButton>()!);
        f.Continue();
        Assert.Equal("Army_Dog", f.Prefs.GetString("slot0_unitName"));
        Assert.False(f.Screen.armySelected);
        Assert.Equal(PopupManager.PopupType.Warning, PopupManager.Instance!.currentPopupType);
        Assert.Equal("Please select at least one Friend!", PopupManager.Instance.panels[2].Transform.Find("Message")!.SceneObject.GetComponent<SpriteText>()!.Text);

        // The back key then closes the warning and nothing else.
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.Equal(PopupManager.PopupType.None, PopupManager.Instance.currentPopupType);
        Assert.Equal(GameScenes.QM_Preparation, f.Road.ActiveScene);
        // With no popup open, the key in the friends' step leaves for the upgrade scene; in the
        // special-attack step it would return to the friends.
        f.Host.Input.Tap(Key.Escape);
        f.Host.Step();
        Assert.Equal(GameScenes.QM_Upgrade, f.Road.Loader.GetSceneId());
    }

    [Fact]
    public void The_buttons_wait_half_a_second()
    {
        using var f = new PreparationFixture();
        // The fixture has already let the wait pass, so the scene is loaded again to see the
        // buttons while they are still disabled.
        f.Host.Engine.Scenes.Load(GameScenes.QM_Preparation);
        f.Host.Step(2);
        Assert.Equal(ControlState.Disabled, f.Screen.continueButton!.ControlState);
        f.Host.Run(0.5f);
        Assert.Equal(ControlState.Normal, f.Screen.continueButton.ControlState);
        Assert.Equal(ControlState.Normal, f.Screen.backButton!.ControlState);
    }
}
