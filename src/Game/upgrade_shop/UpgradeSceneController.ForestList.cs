/// <summary>
/// The third list: potions bought by count, golden slots, the hero's weapons, the popcorn machine, the
/// extra special-attack slot and the plain upgradeable objects. Objects that are bought before they
/// have a level offer a buy button in place of the upgrade button.
/// </summary>
public sealed partial class UpgradeSceneController
{
    /// <summary>One object's numbers as its row shows them.</summary>
    readonly record struct ForestState(string Type, int B, int Next, bool NotBought, int NeedToBuy, int Attack, int Health, int Price)
    {
        public bool AtTop => B == Next;
    }

    /// <summary>Builds the upgradeable-object list once, after the daily gift or the new-level notice.</summary>
    public void BuildForestList()
    {
        int position = 0;
        foreach (var name in forrestConfiguration!.GetForrestArray())
        {
            var definition = forrestConfiguration.GetDefinition(name)!;
            if (definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count == 0) continue;
            FillForestRow(forestScrollList!.CreateItem(itemUpgradeListItem!), name, definition, position++, refresh: false);
        }
    }

    /// <summary>Rebuilds the row at <paramref name="index"/> for the object <paramref name="unit"/> after a purchase.</summary>
    public void RefreshForestList(int index, string unit)
    {
        var definition = forrestConfiguration!.GetDefinition(unit)!;
        if (definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count == 0) return;
        FillForestRow(RowAt(forestScrollList!, index, unit), unit, definition, index, refresh: true);
    }

    ForestState StateOf(Vantor_ObjectDefinition definition, bool refresh)
    {
        var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        var type = definition.HasAttribute("type") ? definition.GetAttributeValue("type") : "-";
        var key = definition.GetAttributeValue("key");
        int b = refresh ? SavedLevel(definition) : type switch
        {
            "item" => user_obj!.getItemCount(key),
            "goldenSlot" => user_obj!.getGoldenSlotCount(key),
            _ => SavedLevel(definition),
        };
        int top = type == "generator" ? levels.Count - 2 : levels.Count - 1;
        int next = b < top ? b + 1 : b;
        // A weapon is one step: once bought it follows the hero's level, never its own.
        if ((type == "weapon" || (refresh && type == "slot")) && b >= 1) next = b;
        int needToBuy = ToInt(definition.GetAttributeValue("needToBuy"));
        bool notBought = needToBuy == 1 && b == 0;
        var first = levels[0];
        QM_ObjectLevelDefinition? stats = type == "item" ? null : notBought ? levels[next] : levels[b];
        int price = ToInt((type == "item" || notBought ? first : levels[b]).GetAttributeValue("upgradePrice"));
        return new ForestState(type, b, next, notBought, needToBuy, Stat(stats, "attack"), Stat(stats, "health"), price);
    }

    static int Stat(QM_ObjectLevelDefinition? entry, string name) =>
        entry is not null && entry.HasAttribute(name) ? ToInt(entry.GetAttributeValue(name)) : -1;

    void FillForestRow(SceneObject row, string name, Vantor_ObjectDefinition definition, int position, bool refresh)
    {
        var s = StateOf(definition, refresh);
        if (!refresh && Label(row, "Name") is { } nameLabel)
        {
            SetRowFont(nameLabel, RowText.Name);
            nameLabel.Text = NameOf(definition);
        }
        var levelLabel = Label(row, "Level");
        SetRowFont(levelLabel, RowText.Level);
        if (levelLabel.Exists()) levelLabel.Text = ForestLevelText(s);

        var damage = Button(row, "Damage");
        var hp = Button(row, "HP");
        // A refreshed row at its top keeps no stats; a built one still shows its last entry's.
        if (s.Type == "item" || s.Attack < 1 || (refresh && s.AtTop)) Hide(damage);
        else Show(damage, StatText(s.Attack), 55, 57);
        if (s.Health < 1 || (refresh && s.AtTop)) Hide(hp);
        else if (refresh) { if (hp.Exists()) hp.Text = StatText(s.Health); }
        else Show(hp, StatText(s.Health), 55, 57);

        var unlock = Label(row, "UnlockText");
        bool locked = ApplyForestLock(row, name, definition, s, unlock, damage, hp);
        var record = RowRecord("Forest", name, position, definition, s.B, s.Price, definition.GetAttributeValue("UnlockLevel"));
        if (!refresh) ArmIcon(row, record);
        ForestButtons(row, definition, s, locked, record, unlock, refresh);
    }

    string ForestLevelText(ForestState s)
    {
        if (s.Type == "item") return "x " + Decimal(s.B);
        if (s.NotBought) return "";
        if (s.B < s.Next) return Text("UpgradeScene_ItemLevel_Txt").Replace("#", Decimal(s.NeedToBuy == 1 ? s.B : s.B + 1));
        return Text("UpgradeScene_MaxLvl_Txt");
    }

    /// <summary>The lock by unlock level, and the texts an open row of each kind shows; true while locked.</summary>
    bool ApplyForestLock(SceneObject row, string name, Vantor_ObjectDefinition definition, ForestState s, SpriteText? unlock, WidgetButton? damage, WidgetButton? hp)
    {
        SetRowFont(unlock, RowText.UnlockText);
        int unlockLevel = ToInt(definition.GetAttributeValue("UnlockLevel"));
        if (IsLocked(unlockLevel))
        {
            SetIcon(row, LockPicture);
            if (unlock.Exists()) unlock.Text = UnlockText(unlockLevel);
            Hide(damage);
            Hide(hp);
            return true;
        }
        SetIcon(row, "Images/" + definition.GetAttributeValue("icon"));
        string text;
        if (s.Type == "weapon")
        {
            text = name switch
            {
                "Weapon1" when !s.AtTop => Text("UnlockWeapon1"),
                "Weapon2" when !s.AtTop => Text("UnlockWeapon2"),
                _ => "",
            };
            Hide(damage);
            Hide(hp);
        }
        else if (s.Type == "generator" && !s.AtTop) { text = Text("SmithLevelUpgrade"); Hide(damage); }
        else if (s.Type == "slot" && !s.AtTop) { text = Text("ExtraSpecialAttackSlot"); Hide(damage); }
        else if (s.Type is "item" or "goldenSlot") { text = DescriptionOf(definition); Hide(damage); Hide(hp); }
        else text = "";
        if (unlock.Exists()) unlock.Text = text;
        if (s.Type != "weapon")
        {
            if (hp is { Text.Length: > 0 }) hp.SetSize(55, 57);
            if (damage is { Text.Length: > 0 }) damage.SetSize(55, 57);
        }
        return false;
    }

    // "Button" upgrades and "BuyButton" buys; a refresh also gives the live one its full size again.
    void ForestButtons(SceneObject row, Vantor_ObjectDefinition definition, ForestState s, bool locked, Dictionary<string, object> record, SpriteText? unlock, bool refresh)
    {
        var upgrade = Button(row, "Button");
        var buy = Button(row, "BuyButton");
        if (s.Type == "item" || s.NotBought)
        {
            // A potion explains itself even while it is locked, until a refresh tells its stage.
            if (!refresh && s.Type == "item" && unlock.Exists()) unlock.Text = DescriptionOf(definition);
            Hide(upgrade);
            if (refresh) Show(buy, Decimal(s.Price), 153, 120);
            else if (buy.Exists()) buy.Text = Decimal(s.Price);
            if (locked) Disable(buy);
            else Arm(buy, record, OnUpgradeButtonClicked);
            return;
        }
        Hide(buy);
        if (refresh) upgrade?.SetSize(153, 120);
        if (s.AtTop)
        {
            Retire(upgrade);
            Disable(buy);
            return;
        }
        if (upgrade.Exists()) upgrade.Text = Decimal(s.Price);
        if (locked) Disable(upgrade);
        else Arm(upgrade, record, OnUpgradeButtonClicked);
    }
}
