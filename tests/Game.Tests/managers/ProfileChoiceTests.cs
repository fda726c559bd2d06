/// <summary>
/// Checks how the profile saves the chosen army and special attacks, one preference key per slot
/// and field. The army has five fixed slots, while special attacks use as many as the saved slot
/// count. Choices are written as a whole, so unused slots are emptied and a broken entry leaves the
/// old choice in place.
/// </summary>
public class ProfileChoiceTests
{
    static Dictionary<string, string> Unit(string name) =>
        new() { ["UnitName"] = name, ["id"] = name + "-id", ["price"] = "10", ["cooldown"] = "3" };

    /// <summary>
    /// Has no price, unlike a unit: special attacks are stored without one.
    /// </summary>
    static Dictionary<string, string> Special(string name) =>
        new() { ["UnitName"] = name, ["id"] = "0", ["cooldown"] = "10" };

    [Fact]
    public void Army_choice_fills_five_slots_and_empties_the_rest()
    {
        using var f = new ManagersFixture();
        // Filling all five slots first makes leftovers visible: without the emptying step, slots 2
        // to 4 would still hold "Old2" to "Old4".
        f.Profile.setSelectedArmy(Enumerable.Range(0, 5).Select(i => Unit("Old" + i)).ToList());
        f.Profile.setSelectedArmy(new[] { Unit("Army_Owl"), Unit("Army_Lion") });
        var army = f.Profile.getSelectedArmy();
        Assert.Equal(5, army.Count);
        Assert.Equal(new[] { "Army_Owl", "Army_Lion", "", "", "" }, army.Select(a => a["UnitName"]));
        Assert.All(army.Skip(2), a => Assert.All(a.Values, v => Assert.Equal("", v)));
        Assert.Equal("Army_Lion-id", f.Prefs.GetString("slot1_id"));
        Assert.True(f.Host.Logged("++++ Get Army: Army_Owl | Army_Owl-id | 10 | 3"));
    }

    [Fact]
    public void Army_choice_ignores_entries_after_the_fifth()
    {
        using var f = new ManagersFixture();
        f.Profile.setSelectedArmy(Enumerable.Range(0, 7).Select(i => Unit("U" + i)).ToList());
        Assert.Equal("U4", f.Prefs.GetString("slot4_unitName"));
        Assert.False(f.Prefs.HasKey("slot5_unitName"));
    }

    [Fact]
    public void An_entry_missing_a_key_fails_before_anything_is_written()
    {
        using var f = new ManagersFixture();
        f.Profile.setSelectedArmy(new[] { Unit("Keep") });
        var broken = Unit("New");
        broken.Remove("price");
        // The valid entry comes first on purpose. Writing entry by entry would have put "First" in
        // slot 0 before the second one failed, so "Keep" shows that all entries are read before
        // the first write.
        Assert.Throws<KeyNotFoundException>(() => f.Profile.setSelectedArmy(new[] { Unit("First"), broken }));
        Assert.Equal("Keep", f.Prefs.GetString("slot0_unitName"));
        Assert.Throws<KeyNotFoundException>(() => f.Profile.setSelectedSpecialAttack(new[] { new Dictionary<string, string> { ["UnitName"] = "X" } }));
    }

    [Fact]
    public void Special_attack_choice_follows_the_slot_count()
    {
        using var f = new ManagersFixture();
        f.Profile.setTotalSpAttackSlot(3);
        f.Profile.setSelectedSpecialAttack(new[] { Special("A"), Special("B"), Special("C") });
        f.Profile.setSelectedSpecialAttack(new[] { Special("FireBall") });
        var chosen = f.Profile.getSelectedSpecialAttack();
        Assert.Equal(new[] { "FireBall", "", "" }, chosen.Select(c => c["UnitName"]));
        // The "?" fallback tells a stored empty string from an absent key.
        Assert.Equal("", f.Prefs.GetString("sp_slot2_cooldown", "?"));
        Assert.True(f.Host.Logged("++++ TOTOAL SLOT: 3 ++++++"));
        Assert.True(f.Host.Logged("+++ UnitName: FireBall"));

        // With no slots, nothing is written or read back, so the earlier "FireBall" stays in the
        // preferences untouched.
        f.Profile.setTotalSpAttackSlot(0);
        f.Profile.setSelectedSpecialAttack(new[] { Special("Ignored") });
        Assert.Empty(f.Profile.getSelectedSpecialAttack());
        Assert.Equal("FireBall", f.Prefs.GetString("sp_slot0_unitName"));
    }
}
