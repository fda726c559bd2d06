using System.Globalization;

/// <summary>
/// Spending coins on the armed price button: the bonus-level roll, the payment and the new level saved
/// together, the row refilled and the purchase reported.
/// </summary>
public sealed partial class UpgradeSceneController
{
    /// <summary>Spends the price and saves what it buys; the control carries the popup's record.</summary>
    public void processUpgrade(WidgetButton control)
    {
        var p = (Dictionary<string, object>)control.Data!;
        int price = WholeNumber(p["updatePrice"]);
        int next = WholeNumber(p["nextLevel"]);
        var objName = (string)p["objName"];
        var type = (string)p["type"];
        var definition = armyUnitConfiguration!.GetUnitDefinition(objName) ?? spAttackConfiguration!.GetDefinition(objName) ?? forrestConfiguration!.GetDefinition(objName)!;
        int entries = definition.GetLevelArray(QM_ObjectLevelDefinition.OBJECT_ELEMENT).Count;
        int top = Math.Max(entries - 1, 0);
        next = BonusLevel(next, top);
        if (user_obj!.getCoin() < price)
        {
            popupPanel?.Dismiss();
            notEnoughPointOnClick(null);
            return;
        }
        // Everything the purchase writes is worked out first, so a definition it cannot read stops it
        // before a coin is spent: coins and levels land together in one save or not at all.
        var writes = PurchaseWrites(p, objName, type, next);
        user_obj.addCoin(-price);
        user_obj.addCoinsSpent(price);
        foreach (var (key, value) in writes) Prefs.SetInt(key, value);
        updateCoinLabel();
        if (objName == "06NewSpecialAttackSlot") user_obj.setTotalSpAttackSlot(3);
        if (objName == HeroName) HeroBought(next);
        RefreshAfterPurchase(type, objName, WholeNumber(p["index"]));
        KivoraController.Instance?.ReportEvent(AppEventNames.ItemUpdate, new Dictionary<string, object> { [AppEventNames.ItemData] = objName + "_" + Decimal(next) });
        popupPanel?.Dismiss();
    }

    static int WholeNumber(object value) => int.Parse(Convert.ToString(value, CultureInfo.InvariantCulture)!, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>While the bonus promotion runs, a paid level may bring more: 1 to extraLevel − 1 (1 when extraLevel is 1), within the top.</summary>
    public static int BonusLevel(int next, int top)
    {
        var bonus = CargoManager.GetHeroUpgradeData();
        if (!bonus.isEnableAndValid) return next;
        int k = Rng.Range(0, 100);
        if (k / 100f >= bonus.prob) return next;
        int extra = bonus.extraLevel > 1 ? Rng.Range(1, bonus.extraLevel) : 1;
        return Math.Clamp(next + extra, 0, top);
    }

    List<(string key, int value)> PurchaseWrites(Dictionary<string, object> p, string objName, string type, int next)
    {
        var key = (string)p["key"];
        if ((string)p["itemType"] == "item")
        {
            var itemKey = forrestConfiguration!.GetDefinition(objName)!.GetAttributeValue("key");
            return [(itemKey, Math.Max(0, user_obj!.getItemCount(itemKey) + 1))];
        }
        if (type == "Army" || !IsWeapon(objName)) return [(key, next)];
        // A bought weapon stands one level above the hero and follows it from then on.
        int hero = SavedLevel(armyUnitConfiguration!.GetUnitDefinition(HeroName)!);
        var writes = new List<(string, int)> { (key, hero + 1) };
        if (objName == "Weapon2") writes.Add(("Weapon1_lvl", hero + 1));
        return writes;
    }

    void HeroBought(int next)
    {
        if (next == 1 && !Prefs.HasKey(ProfileKeys.FlagDevout))
        {
            KivoraController.Instance?.ReportEvent(user_obj!.getPPA_Devout());
            Prefs.SetInt(ProfileKeys.FlagDevout, 1);
        }
        if (Prefs.GetInt("Weapon1_lvl", 0) > 0) Prefs.SetInt("Weapon1_lvl", next + 1);
        if (Prefs.GetInt("Weapon2_lvl", 0) > 0) Prefs.SetInt("Weapon2_lvl", next + 1);
    }

    // The purchase is saved already: a row that cannot be refilled is logged by name and the others still are.
    void RefreshAfterPurchase(string type, string objName, int index)
    {
        if (objName == "Weapon2") Refresh("Weapon1", () => RefreshForestList(0, "Weapon1"));
        switch (type)
        {
            case "Hero": Refresh(objName, RefreshHero); break;
            case "SpecialAttack": Refresh(objName, () => RefreshSpecialAttack(index, objName)); break;
            case "Army": Refresh(objName, () => RefreshNumenList(index, objName)); break;
            default: Refresh(objName, () => RefreshForestList(index, objName)); break;
        }
        if (IsWeapon(objName)) Refresh(HeroName, RefreshHero);
    }

    static void Refresh(string definitionName, Action refill)
    {
        try { refill(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Error($"Upgrade shop: the row of \"{definitionName}\" could not be refilled after its purchase: {e.Message}");
        }
    }
}
