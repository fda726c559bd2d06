/*
 * Tests the unit control panel in a running HUD battle: which buttons a level offers, what a press
 * costs and causes, how cooldowns run, and where prices come from. UnitControlPanelTests opens the
 * two-level battle in its constructor and works on the panel, the mineral producer and the game
 * states. UnitControlPanelStartTests instead adds a bare panel to a plain battle, to see how its
 * start fails when something it needs is absent. Most tests wait for play to begin first, because
 * cooldowns advance only then.
 */
using Game.Tests.Levels;

namespace Game.Tests.Hud;

public sealed class UnitControlPanelTests : HudBattleFixture
{
    /// <summary>
    /// The order matches the indices of Panel.Buttons: 0 to 2 are units, 3 to 5 special attacks.
    /// Code that slices the first three items relies on it.
    /// </summary>
    static readonly string[] Items = ["AstroMice", "MobileTurret", "Healer", "EMP", "Meteor", "RocketGlove"];

    /// <summary>
    /// The test framework creates a new instance for each test, so each one gets a freshly opened
    /// battle.
    /// </summary>
    public UnitControlPanelTests() => OpenHudBattle();

    [Fact]
    public void A_level_that_enables_two_items_shows_their_buttons_and_four_unavailable_pictures_that_never_glow()
    {
        UntilInGame();
        // Plenty of minerals, so that price cannot keep a button from glowing; the run that
        // follows removes the cooldowns as a reason.
        Producer.AddMinerals(500);
        host.Run(31f);                                       // every cooldown (EMP 30 s) has run out
        var elements = Panel.ButtonList;
        Assert.Same(Panel.Buttons[0], elements[0]);
        Assert.Same(Panel.Buttons[3], elements[3]);
        foreach (int i in new[] { 1, 2, 4, 5 })
        {
            var picture = Assert.IsType<Vantor_TextureHudElement>(elements[i]);
            // Places 1 and 2 show the unavailable picture for units, 4 and 5 the one for special
            // attacks. Each stands exactly where its button would be.
            Assert.Same(i < 3 ? Panel.unitUnavailableTexture : Panel.specialAttackUnavailableTexture, picture.Texture);
            Assert.Equal(Panel.Buttons[i].GetRect(), picture.Rect);
        }
        var glows = GuiReadback.Quads(host).Where(q => q.Texture == Panel.unitButtonGlow || q.Texture == Panel.specialAttackGlow).ToArray();
        // One glow for each enabled item, AstroMice and EMP. The first one drawn is then measured
        // as the AstroMice glow.
        Assert.Equal(2, glows.Length);
        // Each glow at its own pixel size, centred on its button.
        var glow = GuiReadback.RectOf(glows[0], host.App.ScreenHeight, Scale);
        Assert.Equal(Panel.unitButtonGlow!.Width, glow.Width, 2);
        Assert.Equal(Panel.astroMiceButtonRect.Center.X, glow.Center.X, 2);
        Assert.Equal(Panel.astroMiceButtonRect.Center.Y, glow.Center.Y, 2);
        host.AssertNoErrors();
    }

    [Fact]
    public void Pressing_a_unit_button_pays_and_summons_its_unit_through_the_battle_core_and_the_EMP_button_fires_the_EMP()
    {
        var bus = new BusRecorder();
        UntilInGame();
        Vantor_EventManagerInstance.GetInstance().AddListener(bus);
        host.Run(31f);
        // Sets the stock to a known amount after the long wait, during which minerals were
        // produced. The comparison below rounds to whole minerals, so a small fraction produced
        // during the click does not matter: 100 - 25 = 75.
        Producer.CurrentMinerals = 100;
        int price = Panel.GetPrice("AstroMice");
        Assert.Equal(25, price);

        ClickVirtual(Panel.astroMiceButtonRect);
        host.Step();
        Assert.Equal(100 - price, Producer.CurrentMinerals, 0);
        var summoned = SceneObject.Find("InstantiatedObjectsParent")!.GetComponentsInChildren<Vantor_ArmyUnit>();
        Assert.Contains(summoned, u => u.unitName == "AstroMice" && u.owner == Owner.MIBLET);
        Assert.Single(bus.Events, e => e.type == Vantor_EventType.BUTTON_CLICKED);
        Assert.False(Panel.Buttons[0].IsClickable());
        // The price rises over the new unit.
        Assert.NotNull(SceneObject.Find("ImageText - -25"));

        // The button is still cooling down, so this press must post no second click event.
        ClickVirtual(Panel.astroMiceButtonRect);
        Assert.Single(bus.Events, e => e.type == Vantor_EventType.BUTTON_CLICKED);

        ClickVirtual(Panel.empButtonRect);
        host.Step();
        Assert.Contains(bus.Events, e => e.type == Vantor_EventType.EMP_USED);
        // The two clicks are the first AstroMice press and the EMP press; the refused one is not
        // among them.
        Assert.Equal(2, bus.Events.Count(e => e.type == Vantor_EventType.BUTTON_CLICKED));
        host.AssertNoErrors();
    }

    [Fact]
    public void Cooldowns_stand_still_outside_play_and_a_new_level_restarts_every_enabled_one()
    {
        Assert.Equal(Vantor_GameState.LEVEL_START, States.GetCurrentState());
        host.Run(1f);
        // One second has passed in LEVEL_START and the timer still reads zero.
        Assert.Equal(0f, Panel.Buttons[0].CooldownTimer.PolledTime);
        UntilInGame();
        host.Run(31f);
        Assert.True(Panel.Buttons[0].CooldownTimer.HasElapsed());

        States.Push(Vantor_GameState.QUIT);
        var emp = Panel.Buttons[3];
        // The reset happens while QUIT is on top of the state stack, so a timer that ran outside
        // play would show up to two seconds here. QUIT must be popped again before the level
        // change.
        emp.ResetCooldown();
        host.Run(2f);
        Assert.Equal(0f, emp.CooldownTimer.PolledTime);
        States.Pop();

        // The profile's level is set first and the event posted second, so the panel finds level 2
        // when it reacts. That level enables all six items, which is why every entry must now be a
        // button.
        SceneObject.Find("UserProfile")!.GetComponent<UserProfileManager>()!.setGameLevel(2);
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.LEVEL_COMPLETE_CONFIRMED));
        host.Step();
        Assert.All(Panel.ButtonList, e => Assert.IsType<Vantor_CooldownButton>(e));
        Assert.All(Panel.Buttons, b => Assert.False(b.CooldownTimer.HasElapsed(), "each button runs its full cooldown again"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Prices_come_from_the_unit_definitions_and_are_written_beside_their_buttons_whether_enabled_or_not()
    {
        host.Step();
        var texts = host.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToArray();
        var configuration = SceneObject.Find("ArmyUnitConfiguration")!.GetComponent<Vantor_ArmyUnitConfiguration>()!;
        // Level 1 enables only AstroMice of these three, so the other two show that prices are
        // drawn for unavailable units as well. The attribute is text: it is parsed to compare the
        // number and searched for unchanged among the drawn texts.
        foreach (var unit in Items[..3])
        {
            var price = configuration.GetUnitDefinition(unit)!.GetAttributeValue("price");
            Assert.Equal(int.Parse(price), Panel.GetPrice(unit));
            Assert.Contains(price, texts);
        }
        Assert.True(host.Logged("============unitName: Healer"));
        // The game's own unit definitions stay untouched.
        Assert.DoesNotContain("AstroMice", GameData.Load("Data/unit_config").Text);
    }
}

public sealed class UnitControlPanelStartTests : BattleSceneFixture
{
    [Theory]
    [InlineData("MineralProducer", "mineralProducer can't be null")]
    [InlineData("LevelManager", "levelManager should not be null")]
    public void The_panel_stops_its_start_at_a_missing_source(string missing, string message)
    {
        OpenBattle();
        // Installs the definitions of the panel's units first, so that the start does not fail on
        // them and reaches the missing source under test.
        HudBattleUnits.Install();
        SceneObject.Destroy(SceneObject.Find(missing));
        host.Step();
        var panel = new SceneObject("MibletUnitControl");
        panel.AddComponent<Vantor_MibletUnitControl>();
        host.Step();
        // Exactly one error: the start ends at the first missing source and the later frame work
        // adds none.
        var error = Assert.Single(host.Errors);
        Assert.Equal(("Start", message), (error.Callback, error.Exception.Message));
    }

    [Fact]
    public void A_panel_unit_without_a_cooldown_in_its_definition_stops_the_start_in_the_definition_lookup()
    {
        OpenBattle();
        var panel = new SceneObject("MibletUnitControl").AddComponent<Vantor_MibletUnitControl>();
        host.Step();
        // The game's own definitions have no "AstroMice": the panel names the unit it misses.
        Assert.Contains(host.Errors, e => e.Exception.Message == "AstroMice should not be null");
        // Holds both for an empty list and for one whose first place was not filled.
        Assert.Null(panel.ButtonList.FirstOrDefault());
    }
}
