/// <summary>The first list: the hero's row at the top, then one row per special attack.</summary>
public sealed partial class UpgradeSceneController
{
    const string HeroName = "Hero";

    /// <summary>Builds the hero and special-attack list once, when the shop starts.</summary>
    public void LoadArmyUnitDefinition()
    {
        var hero = armyUnitConfiguration!.GetUnitDefinition(HeroName)
            ?? throw new InvalidOperationException("The unit definitions have no \"Hero\".");
        int position = 0;
        if (hero.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count > 0)
        {
            FillHeroRow(heroScrollList!.CreateItem(heroUpgradeListItem!), hero, building: true);
            position = 1;
        }
        foreach (var name in spAttackConfiguration!.GetSpecialAttackArray())
        {
            var definition = spAttackConfiguration.GetDefinition(name)!;
            if (definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count == 0) continue;
            BuildSpecialAttackRow(heroScrollList!.CreateItem(spellUpgradeListItem!), name, definition, position++);
        }
    }

    /// <summary>Refills the hero's row after a purchase of the hero or of a weapon.</summary>
    public void RefreshHero()
    {
        var hero = armyUnitConfiguration!.GetUnitDefinition(HeroName)!;
        if (hero.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count == 0) return;
        FillHeroRow(RowAt(heroScrollList!, 0, HeroName), hero, building: false);
    }

    void FillHeroRow(SceneObject row, Vantor_ObjectDefinition hero, bool building)
    {
        var levels = hero.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        var (level, next) = LevelAndNext(hero, levels.Count);
        int current = Math.Max(level, 0);
        var entry = levels[current];
        var levelLabel = Label(row, "Level");
        SetRowFont(levelLabel, RowText.Level);
        if (levelLabel.Exists()) levelLabel.Text = LevelText(level, levels.Count);
        if (building && Label(row, "Name") is { } name)
        {
            SetRowFont(name, RowText.Name);
            name.Text = NameOf(hero);
        }
        if (Button(row, "Attack") is { } attack) attack.Text = StatText(HeroAttack(entry));
        if (Button(row, "HP") is { } hp) hp.Text = StatText(entry.GetAttributeValue("health"));
        var price = entry.GetAttributeValue("upgradePrice");
        var button = Button(row, "Button");
        if (button.Exists()) button.Text = price;
        var record = RowRecord("Hero", HeroName, 0, hero, current, price, "0");
        // The hero's button keeps its record even at the top, where it takes no taps.
        Arm(button, record, OnUpgradeButtonClicked);
        if (current == next) Retire(button);
        if (building) ArmIcon(row, record);
        SetIcon(row, "Images/" + hero.GetAttributeValue("icon"));
    }

    /// <summary>The hero's attack: a bought weapon's, the second weapon before the first.</summary>
    string HeroAttack(QM_ObjectLevelDefinition heroEntry)
    {
        foreach (var weapon in (string[])["Weapon2", "Weapon1"])
            if (forrestConfiguration!.GetCurrentLevel(weapon) is { } owned) return owned.GetAttributeValue("attack");
        return heroEntry.GetAttributeValue("attack");
    }

    void BuildSpecialAttackRow(SceneObject row, string name, Vantor_ObjectDefinition definition, int position)
    {
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        var (level, next) = LevelAndNext(definition, levels.Count);
        int current = Math.Max(level, 0);
        var entry = levels[current];
        var nameLabel = Label(row, "Name");
        SetRowFont(nameLabel, RowText.Name);
        if (nameLabel.Exists()) nameLabel.Text = NameOf(definition);
        FillSpecialAttackStats(row, name, definition, levels.Count, level, entry);
        Hide(Button(row, "BuyButton"));
        if (!FinishLevelledRow(row, "SpecialAttack", name, position, definition, current, next, entry, "HP", "Damage"))
            Button(row, "Damage")?.SetSize(55, 57);
    }

    /// <summary>Refills a special attack's row after a purchase.</summary>
    public void RefreshSpecialAttack(int index, string unit)
    {
        var definition = spAttackConfiguration!.GetDefinition(unit)!;
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        if (levels.Count == 0) return;
        var row = RowAt(heroScrollList!, index, unit);
        var (level, next) = LevelAndNext(definition, levels.Count);
        int current = Math.Max(level, 0);
        var entry = levels[current];
        FillSpecialAttackStats(row, unit, definition, levels.Count, level, entry);
        var button = Button(row, "Button");
        if (current == next) Retire(button);
        else Arm(button, RowRecord("SpecialAttack", unit, index, definition, current, entry.GetAttributeValue("upgradePrice"), definition.GetAttributeValue("UnlockLevel")), OnUpgradeButtonClicked);
    }

    // "Level", "Damage", "HP" and the price: the parts of a special attack's row that an upgrade changes.
    void FillSpecialAttackStats(SceneObject row, string name, Vantor_ObjectDefinition definition, int entries, int level, QM_ObjectLevelDefinition entry)
    {
        var levelLabel = Label(row, "Level");
        SetRowFont(levelLabel, RowText.Level);
        if (levelLabel.Exists()) levelLabel.Text = LevelText(level, entries);
        if (Button(row, "Damage") is { } damage) damage.Text = SpecialAttackValue(name, entry);
        Hide(Button(row, "HP"));
        if (Button(row, "Button") is { } button) button.Text = entry.GetAttributeValue("upgradePrice");
    }

    /// <summary>The horn ("Rein") calls friends in per cent of its chance; every other attack shows its damage.</summary>
    public static string SpecialAttackValue(string name, QM_ObjectLevelDefinition entry) =>
        name == "Rein" ? entry.GetAttributeValue("attack") + "%" : StatText(entry.GetAttributeValue("attack"));
}
