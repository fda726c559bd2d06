/// <summary>
/// The upgrade popup: the object's name and picture, its current and next level with their values,
/// and one armed price button; the item information of a row's icon; the not-enough-coins warning.
/// </summary>
public sealed partial class UpgradeSceneController
{
    /// <summary>
    /// Shown in place of the next attack and health while the promotion runs, because the roll in
    /// processUpgrade may lift the bought level past the one previewed here.
    /// </summary>
    const string UnknownAttack = "?????", UnknownHealth = "??????";

    /// <summary>The kind of definition behind a row, and the two values an upgradeable object adds.</summary>
    readonly record struct RowKind(Vantor_ObjectDefinition Definition, int BuyFirst, string ItemKind);

    /// <summary>
    /// Hero, army and special-attack rows get an empty ItemKind, and ArmPriceButtons then falls
    /// back to the row's type. The default branch reads the forest definitions, where "-" stands
    /// for a missing "type" attribute, so it matches neither "item" nor "goldenSlot".
    /// </summary>
    RowKind KindOf(string type, string objName)
    {
        switch (type)
        {
            case "Hero" or "Army": return new(armyUnitConfiguration!.GetUnitDefinition(objName)!, 0, "");
            case "SpecialAttack": return new(spAttackConfiguration!.GetDefinition(objName)!, 0, "");
            default:
                var d = forrestConfiguration!.GetDefinition(objName)!;
                return new(d, d.GetAttributeValue("needToBuy") == "1" ? 1 : 0, d.HasAttribute("type") ? d.GetAttributeValue("type") : "-");
        }
    }

    /// <summary>
    /// Searches the whole popup tree by name and gives null when nothing is found, so callers test
    /// the result before writing to it.
    /// </summary>
    SpriteText? PopupLabel(string name) => popupPanel!.Transform.FindDeep(name)?.SceneObject.GetComponent<SpriteText>();

    WidgetButton? PopupButton(string name) => popupPanel!.Transform.FindDeep(name)?.SceneObject.GetComponent<WidgetButton>();

    /// <summary>
    /// A missing element yields zero, which keeps the position sums below free of null checks.
    /// </summary>
    static Vector3 PositionOf(WidgetButton? element) => element.Exists() ? element.Transform.Position : Vector3.Zero;

    /// <summary>
    /// Moves an element in X and Y but keeps its own Z, so its depth in the popup does not change.
    /// </summary>
    static void Place(WidgetButton? element, Vector3 at)
    {
        if (element.Exists()) element.Transform.Position = at with { Z = element.Transform.Position.Z };
    }

    static bool IsWeapon(string objName) => objName is "Weapon1" or "Weapon2";

    /// <summary>
    /// The value for "Rein" is a chance and stays unscaled, so 7 gives "7%"; any other value goes
    /// through StatText, where 7 becomes 8.4 and shows as "8".
    /// </summary>
    static string PopupStat(string objName, int value) => objName == "Rein" ? Decimal(value) + "%" : StatText(value);

    /// <summary>Fills and opens the upgrade popup for the row whose record the pressed button carries.</summary>
    public void OnUpgradeButtonClicked(WidgetButton control)
    {
        // The pressed button must carry a record built by RowRecord; the casts and key lookups
        // here throw without it.
        var r = (Dictionary<string, object>)control.Data!;
        popupPanel!.BringIn();
        var type = (string)r["type"];
        var objName = (string)r["objName"];
        int g = Convert.ToInt32(r["currentLevel"], System.Globalization.CultureInfo.InvariantCulture);
        // cur is an index into the level entries, so it is held at 0 or above.
        int cur = Math.Max(g, 0), next = g + 1;
        var kind = KindOf(type, objName);
        var levels = kind.Definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
        // For an item, next is a plain count and not an index. For the rest it stops at the last
        // entry: with 5 entries, level 3 gives next 4, and level 4 stays at 4.
        if (kind.ItemKind == "item") next = cur + 1;
        else if (g + 1 >= levels.Count) next = cur;
        bool promotion = CargoManager.GetHeroUpgradeData().isEnableAndValid;
        bool forest = type == "Forest";

        var name = PopupLabel("Name");
        SetPopupNameFont(name);
        // Languages with their own fonts read a prefixed attribute such as "ja_UnitName"; the
        // others show the plain name in capitals.
        if (name.Exists())
            name.Text = FontChoice.HasOwnFonts(LangCode) ? kind.Definition.GetAttributeValue(LangCode + "_UnitName") : kind.Definition.GetAttributeValue("UnitName").ToUpperInvariant();
        var icon = PopupButton("Icon");
        if (icon.Exists()) icon.Texture = imageManager!.GetImage("Images/" + kind.Definition.GetAttributeValue("icon"));
        var currentDamage = PopupButton("CurrentDamage");
        var currentHp = PopupButton("CurrentHP");
        var currentHeal = PopupButton("CurrentHeal");
        // The layout is recorded on the first opening, before anything is moved. Later openings
        // add their offsets to these saved positions, so the shifts do not pile up. The flag is
        // set further down, once the next-level positions are recorded too.
        if (!gotPopupOriginalPos)
        {
            popupIcon_OriginalPos = PositionOf(icon);
            popupCurrentDemage_OriginalPos = PositionOf(currentDamage);
            popupCurrentHP_OriginalPos = PositionOf(currentHp);
        }
        // A forest object at level 0, an item or a golden slot has no current level worth showing,
        // so the picture moves 190 to the right and the current values are blanked.
        bool wide = forest && (cur == 0 || kind.ItemKind is "item" or "goldenSlot");
        var iconAt = wide ? popupIcon_OriginalPos + new Vector3(190, 0, 0) : popupIcon_OriginalPos;
        Place(icon, iconAt);
        Place(PopupButton("Icon Background"), iconAt);

        // An item is described by its first entry, whatever its level says.
        var current = kind.ItemKind == "item" ? levels[0] : levels[cur];
        int price = ToInt(current.GetAttributeValue("upgradePrice"));
        var currentLevel = PopupLabel("CurrentLevel");
        if (!wide)
        {
            SetPopupSmallFont(currentLevel);
            // For an object that must be bought first, entry 0 is the unbought state, so index 2
            // reads as level 2; elsewhere index 2 reads as level 3.
            if (currentLevel.Exists()) currentLevel.Text = Text("UpgradeScene_ItemLevel_Txt").Replace("#", Decimal(kind.BuyFirst == 1 ? cur : cur + 1));
            // -1 marks a missing attack, which also decides where the health value goes below.
            int a = current.HasAttribute("attack") ? ToInt(current.GetAttributeValue("attack")) : -1;
            // A bought weapon's attack replaces the hero's own, as it does in the hero's row.
            if (type == "Hero" && OwnedWeapon() is { } weapon) a = ToInt(weapon.GetAttributeValue("attack"));
            if (a >= 0 && objName == HealerName) { Show(currentHeal, PopupStat(objName, a), 25, 25); Hide(currentDamage); }
            else if (a >= 0) { Show(currentDamage, PopupStat(objName, a), 55, 57); Hide(currentHeal); }
            else Hide(currentDamage);
            Place(currentDamage, popupCurrentDemage_OriginalPos + new Vector3(forest ? 20 : 0, 0, 0));
            // The "is var h" part matches any number and just names it for the range test that
            // follows.
            if (current.HasAttribute("health") && ToInt(current.GetAttributeValue("health")) is var h && h >= 0)
            {
                Show(currentHp, StatText(h), 42, 37);
                // Without an attack, health takes the damage value's place. The damage element
                // must be placed first, since its position already includes the forest shift.
                Place(currentHp, a == -1 ? PositionOf(currentDamage) : popupCurrentHP_OriginalPos);
            }
            else Hide(currentHp);
        }
        else
        {
            if (currentLevel.Exists()) currentLevel.Text = "";
            Hide(currentDamage);
            Hide(currentHp);
            Hide(currentHeal);
        }

        // An item's next is a count that could run past its entries, so the first entry is used
        // here as well.
        var nextEntry = kind.ItemKind == "item" ? levels[0] : levels[next];
        var newWeapon = PopupLabel("NewWeapon");
        var newLevel = PopupLabel("NewLevel");
        SetNewWeaponFont(newWeapon);
        SetPopupSmallFont(newLevel);
        var (weaponText, levelText) = NextTexts(objName, kind, next, promotion);
        if (newWeapon.Exists()) newWeapon.Text = weaponText;
        if (newLevel.Exists()) newLevel.Text = levelText;
        var newDamage = PopupButton("NewDamage");
        var newHp = PopupButton("NewHP");
        var newHeal = PopupButton("NewHeal");
        if (!gotPopupOriginalPos)
        {
            popupNextDemage_OriginalPos = PositionOf(newDamage);
            popupNextHP_OriginalPos = PositionOf(newHp);
            gotPopupOriginalPos = true;
        }
        int b = kind.ItemKind == "item" || !nextEntry.HasAttribute("attack") ? -1 : ToInt(nextEntry.GetAttributeValue("attack"));
        // The hero's next attack comes from the weapon in use, because buying a hero level raises
        // the owned weapons with it.
        if (type == "Hero" && NextWeaponEntry() is { } nextWeapon) b = ToInt(nextWeapon.GetAttributeValue("attack"));
        int hN = kind.ItemKind == "item" || !nextEntry.HasAttribute("health") ? -1 : ToInt(nextEntry.GetAttributeValue("health"));
        // Weapons show their unlock text instead of next values.
        if (b >= 0 && !IsWeapon(objName))
        {
            if (objName == HealerName) { Show(newHeal, PopupStat(objName, b), 25, 25); Hide(newDamage); }
            else { Show(newDamage, promotion ? UnknownAttack : PopupStat(objName, b), 55, 57); Hide(newHeal); }
        }
        else { Hide(newDamage); Hide(newHeal); }
        Place(newDamage, popupNextDemage_OriginalPos + new Vector3(forest ? 20 : 0, 0, 0));
        if (hN >= 0 && !IsWeapon(objName)) Show(newHp, promotion ? UnknownHealth : StatText(hN), 42, 37);
        else { Hide(newHp); Hide(currentHeal); }
        // This follows the same rule as the current values: with no next attack, health moves into
        // the damage position set just above.
        Place(newHp, b == -1 ? PositionOf(newDamage) : popupNextHP_OriginalPos);

        ArmPriceButtons(r, kind, cur, next, price);
    }

    (string weapon, string level) NextTexts(string objName, RowKind kind, int next, bool promotion) => objName switch
    {
        "Weapon1" => (Text("UnlockWeapon1"), ""),
        "Weapon2" => (Text("UnlockWeapon2"), ""),
        "05LittleTreePlants" => (Text("SmithLevelUpgrade"), ""),
        "06NewSpecialAttackSlot" => (Text("ExtraSpecialAttackSlot"), ""),
        _ when kind.ItemKind == "item" => ("x 1", ""),
        // The special-attack slots have their own text; both kinds share the "goldenSlot" type.
        _ when kind.ItemKind == "goldenSlot" => (Text(kind.Definition.GetAttributeValue("key") == ProfileKeys.GoldenSpecialAttackSlot ? "GoldenSpecialAttackSlot" : "GoldenArmySlot").Replace("#", Decimal(next)), ""),
        _ => ("", Text("UpgradeScene_ItemLevel_Txt").Replace("#", kind.BuyFirst == 1 ? Decimal(next) : promotion ? "?" : Decimal(next + 1))),
    };

    /// <summary>The current entry of the bought weapon the hero carries, the second one before the first.</summary>
    QM_ObjectLevelDefinition? OwnedWeapon() =>
        forrestConfiguration!.GetCurrentLevel("Weapon2") ?? forrestConfiguration.GetCurrentLevel("Weapon1");

    /// <summary>The entry after the carried weapon's saved level: what the hero's next level brings.</summary>
    QM_ObjectLevelDefinition? NextWeaponEntry()
    {
        // The second weapon wins when both are owned. A null current level means the weapon is not
        // owned, and with neither owned the hero's own next attack stands.
        foreach (var weapon in (string[])["Weapon2", "Weapon1"])
        {
            if (forrestConfiguration!.GetCurrentLevel(weapon) is null) continue;
            var definition = forrestConfiguration.GetDefinition(weapon)!;
            var levels = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT);
            // The index is capped at the last entry: with 5 entries, saved level 3 gives entry 4,
            // and saved level 4 gives entry 4 again.
            return levels[Math.Min(Math.Max(SavedLevel(definition), 0) + 1, levels.Count - 1)];
        }
        return null;
    }

    /// <summary>
    /// Picks one of the two price buttons, hides the other, and gives the chosen one either the
    /// purchase or the warning, depending on the player's coins.
    /// </summary>
    void ArmPriceButtons(Dictionary<string, object> r, RowKind kind, int cur, int next, int price)
    {
        var upgrade = PopupButton("Button");
        var buy = PopupButton("BuyButton");
        // The buy button serves a first purchase, items and golden slots; the upgrade button
        // serves everything else.
        bool purchase = (kind.BuyFirst == 1 && cur == 0) || kind.ItemKind is "item" or "goldenSlot";
        var (armed, idle) = purchase ? (buy, upgrade) : (upgrade, buy);
        Show(armed, Decimal(price), 153, 120);
        Hide(idle);
        PopupButton("BackButton")?.SetValueChangedDelegate(onPopupBackButtonClicked);
        if (armed.Exists())
        {
            // The same button may have been the idle one, and so disabled, on an earlier opening.
            armed.SetControlState(ControlState.Normal);
            // Too few coins leaves the button live, but a tap just opens the warning.
            // processUpgrade compares coins and price again when it runs.
            if (user_obj!.getCoin() < price)
            {
                // Silences the purchase sound that an earlier, affordable opening may have left on
                // the button.
                armed.SoundToPlay = null;
                armed.SetValueChangedDelegate(notEnoughPointOnClick);
            }
            else
            {
                // processUpgrade reads this record. "nextLevel" is the level before any bonus, and
                // "itemType" of "item" makes the purchase add one to a count instead of saving a
                // level.
                var record = new Dictionary<string, object>
                {
                    ["key"] = kind.Definition.GetAttributeValue("key"),
                    ["objName"] = r["objName"],
                    ["index"] = Convert.ToString(r["index"], System.Globalization.CultureInfo.InvariantCulture)!,
                    ["nextLevel"] = next,
                    ["updatePrice"] = price,
                    ["type"] = r["type"],
                    ["itemType"] = kind.ItemKind.Length > 0 ? kind.ItemKind : r["type"],
                };
                armed.Data = record;
                if (idle.Exists()) idle.Data = record;
                armed.SoundToPlay = purchaseSound;
                armed.SetValueChangedDelegate(processUpgrade);
            }
        }
        idle?.SetControlState(ControlState.Disabled);
    }

    public void onPopupBackButtonClicked(WidgetButton? control) => popupPanel?.Dismiss();

    /// <summary>The not-enough-coins warning; nothing else happens, and its close only forgets why it opened.</summary>
    public void notEnoughPointOnClick(WidgetButton? control)
    {
        warningPopupType = WarningPopupType.NotEnoughCoins;
        PopupManager.Instance?.ShowPopup(PopupManager.PopupType.Warning, Text("UpgradeScene_NotEnoughPoint_Err"), false);
    }

    /// <summary>A row icon's information: its name, picture and description.</summary>
    public void ShowItemInfo(WidgetButton control)
    {
        // The record comes from ArmIcon; its name and description are already in the player's
        // language, while the icon still needs its folder.
        var r = (Dictionary<string, object>)control.Data!;
        showItemInfo((string)r["name"], "Images/" + (string)r["icon"], (string)r["description"]);
    }

    public void showItemInfo(string name, string imagePath, string description) =>
        PopupManager.Instance?.ShowUnlockPopup(PopupManager.PopupType.UnlockedItem, name, imagePath, description, "");

    void SetPopupNameFont(SpriteText? label)
    {
        // Languages without their own fonts keep the label as the scene set it up.
        if (!label.Exists() || !FontChoice.HasOwnFonts(LangCode)) return;
        SetBigFont(label);
        if (LangCode == "ja") label.SetCharacterSize(40);
        if (LangCode == "zh-Hant") { label.SetCharacterSize(30); label.SetLineSpacing(1); }
    }

    void SetPopupSmallFont(SpriteText? label)
    {
        if (label.Exists() && FontChoice.HasOwnFonts(LangCode)) SetSmallFont(label);
    }

    void SetNewWeaponFont(SpriteText? label)
    {
        if (!label.Exists() || !FontChoice.HasOwnFonts(LangCode)) return;
        SetSmallFont(label);
        if (LangCode != "ja") return;
        label.SetCharacterSize(25);
        // Y is set to a fixed value and not shifted, so opening the popup again leaves the label
        // in the same place.
        label.Transform.Position = label.Transform.Position with { Y = -16 };
    }
}
