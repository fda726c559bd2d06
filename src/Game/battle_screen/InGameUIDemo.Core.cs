/// <summary>What the battle core and the other battle-screen parts ask of the battle screen.</summary>
public sealed partial class InGameUIDemo
{
    const int HELP_SPECIAL = 3;
    const float HELP_PANEL_DELAY = 1.5f;

    /// <summary>The hero fell.</summary>
    public void SetPlayerLost() => _PlayerLost = true;

    /// <summary>While false the player's units cheer a won battle.</summary>
    public bool ReturnPlayerLost() => _PlayerLost;

    public bool ReturnLevelComplete() => LevelCompletePrompt;

    /// <summary>A fallen one-at-a-time unit frees its button to summon it again.</summary>
    public void OnArmyUnitDead(Vantor_ArmyUnit armyUnit)
    {
        Log.Info($"army unit dead: {armyUnit.unitName}");
        if (actions.Count > 0 && actions.TryGetValue(armyUnit.unitName, out var action) && action is Vantor_UnitCreatorAction creator)
            creator.disabled = false;
    }

    public SceneObject? GetUnit(int index) => (uint)index < (uint)warriorPrefabs.Length ? warriorPrefabs[index] : null;

    /// <summary>Stage 3's help: the horn special comes to the hero's aid, and its panel follows.</summary>
    public void genUnit()
    {
        Log.Info("genUnit: the stage-3 help is on its way");
        if (spellPrefabs.Length > HELP_SPECIAL && spellPrefabs[HELP_SPECIAL] is { } template)
        {
            var help = Instantiate(template, StartPostions[0], template.Transform.Rotation);
            // The horn special summons its helpers once told it is the help.
            help.SendMessage("setGenHelpUnit");
        }
        CallDelayed(nameof(showStage3Help), HELP_PANEL_DELAY);
    }

    /// <summary>Shows the help panel and holds the game until the player taps it away.</summary>
    public void showStage3Help()
    {
        var caption = genHelpPanel?.Transform.Find("Caption")?.SceneObject.GetComponent<SpriteText>();
        if (tutorialManager.Exists()) tutorialManager.Hide();
        genHelpPanel?.BringIn();
        if (caption is not null)
        {
            if (FontChoice.HasOwnFonts(lang))
                caption.SetFont(FontChoice.For(lang, KO_SmallFont, JA_SmallFont, FR_SmallFont, DE_SmallFont, SChi_SmallFont, TChi_SmallFont),
                    FontChoice.For(lang, KO_SmallFontMat, JA_SmallFontMat, FR_SmallFontMat, DE_SmallFontMat, SChi_SmallFontMat, TChi_SmallFontMat));
            caption.Text = Text("Stage3GenHelp");
        }
        _showStage3Help = true;
        Time.TimeScale = 0f;
    }

    public void hideGenHelpPanel()
    {
        _showStage3Help = false;
        genHelpPanel?.Dismiss();
    }
}
