/// <summary>The second list: one row per army unit, locked until the stage that brings the unit.</summary>
public sealed partial class UpgradeSceneController
{
    // The owl heals: its attack is shown as healing.
    const string HealerName = "Army_Owl";

    /// <summary>Builds the army list once, when the shop starts.</summary>
    public void BuildNumenList()
    {
        // Counts only the rows created, not the names read: if the hero comes first, the next unit
        // with levels still gets position 0. The position goes into the row's building, and a
        // refresh later finds the row by such an index.
        int position = 0;
        foreach (var name in armyUnitConfiguration!.GetGoodGuy())
        {
            if (name == HeroName) continue;
            var definition = armyUnitConfiguration.GetUnitDefinition(name)!;
            // A unit without level entries gets no row, since building one reads an entry by index
            // and would throw on an empty list.
            if (definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count == 0) continue;
            BuildArmyRow(numenScrollList!.CreateItem(armyUpgradeListItem!), name, definition, position++);
        }
    }

    void BuildArmyRow(SceneObject row, string name, Vantor_ObjectDefinition definition, int position)
    {
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        var (level, next) = LevelAndNext(definition, levels.Count);
        // The level can be below 0; it is raised to 0 here so that the first entry supplies the
        // stats, while the level text still gets the raw value.
        int current = Math.Max(level, 0);
        var entry = levels[current];
        var nameLabel = Label(row, "Name");
        SetRowFont(nameLabel, RowText.Name);
        if (nameLabel.Exists()) nameLabel.Text = NameOf(definition);
        FillArmyStats(row, name, levels.Count, level, entry);
        // The spawn price belongs to the unit, not to a level entry, so a refresh after an upgrade
        // leaves it alone.
        if (Button(row, "SpawnPrice") is { } spawn) spawn.Text = definition.GetAttributeValue("price");
        // A true result ends the row here; the sizes below are set only after false, and only on
        // badges that have text.
        if (FinishLevelledRow(row, "Army", name, position, definition, current, next, entry, "Damage", "HP", "Heal")) return;
        if (Button(row, "HP") is { Text.Length: > 0 } hp) hp.SetSize(42, 37);
        if (Button(row, "Damage") is { Text.Length: > 0 } damage) damage.SetSize(55, 57);
    }

    /// <summary>Refills an army unit's row after a purchase.</summary>
    public void RefreshNumenList(int index, string unit)
    {
        var definition = armyUnitConfiguration!.GetUnitDefinition(unit)!;
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        if (levels.Count == 0) return;
        var row = RowAt(numenScrollList!, index, unit);
        var (level, next) = LevelAndNext(definition, levels.Count);
        int current = Math.Max(level, 0);
        var entry = levels[current];
        FillArmyStats(row, unit, levels.Count, level, entry);
        var button = Button(row, "Button");
        // With no further level to reach, the button is retired. Otherwise it is armed with a new
        // record, because the level and price in the previous one are out of date after the
        // purchase.
        if (current == next) Retire(button);
        else Arm(button, RowRecord("Army", unit, index, definition, current, entry.GetAttributeValue("upgradePrice"), definition.GetAttributeValue("UnlockLevel")), OnUpgradeButtonClicked);
    }

    // What an upgrade changes in an army row: "Level", the damage or healing, "HP" and the price.
    void FillArmyStats(SceneObject row, string name, int entries, int level, QM_ObjectLevelDefinition entry)
    {
        var levelLabel = Label(row, "Level");
        SetRowFont(levelLabel, RowText.Level);
        if (levelLabel.Exists()) levelLabel.Text = LevelText(level, entries);
        var attack = StatText(entry.GetAttributeValue("attack"));
        var damage = Button(row, "Damage");
        var heal = Button(row, "Heal");
        if (damage.Exists()) damage.Text = attack;
        // The healer shows its attack value on "Heal" and hides "Damage"; other units do the
        // reverse.
        if (name == HealerName)
        {
            if (heal.Exists()) heal.Text = attack;
            Hide(damage);
        }
        else Hide(heal);
        if (Button(row, "HP") is { } hp) hp.Text = StatText(entry.GetAttributeValue("health"));
        if (Button(row, "Button") is { } button) button.Text = entry.GetAttributeValue("upgradePrice");
    }
}
