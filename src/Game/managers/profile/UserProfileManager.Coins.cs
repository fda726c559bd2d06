public sealed partial class UserProfileManager
{
    public int getCoin() => SavedValues.ReadInRange(ProfileKeys.Coin, 0, 0, int.MaxValue);

    /// <summary>Adds coins (negative to pay); the balance never drops below 0.</summary>
    public void addCoin(int num)
    {
        var old = getCoin();
        Log.Info("++++++ Add Coin ++++++ ");
        Log.Info("++++ current scene: " + currentSceneId);
        Log.Info("original: " + old);
        var balance = SavedValues.ClampedSum(old, num);
        Log.Info("new: " + balance);
        Prefs.SetInt(ProfileKeys.Coin, balance);
        if (currentSceneId == "QM_Upgrade")
        {
            Log.Info(">>>> In Upgrade Scene >>>> ");
            // The shop's controller lives on "Controllers"; outside the shop there is no label to refresh.
            SceneObject.Find("Controllers")?.GetComponent<UpgradeSceneController>()?.updateCoinLabel();
        }
    }

    public int getTotalCoinsSpent() => SavedValues.ReadInRange(ProfileKeys.CoinSpent, 0, 0, int.MaxValue);

    public void addCoinsSpent(int coin) =>
        Prefs.SetInt(ProfileKeys.CoinSpent, SavedValues.ClampedSum(getTotalCoinsSpent(), coin));

    /// <summary>The count of a potion (or any item key), storing 0 when absent.</summary>
    public int getItemCount(string itemKey) => SavedValues.ReadInRange(itemKey, 0, 0, int.MaxValue);

    public void addItemCount(string itemKey, int quantity) =>
        Prefs.SetInt(itemKey, SavedValues.ClampedSum(getItemCount(itemKey), quantity));

    /// <summary>How many slots are golden: "goldenSlot01_lvl" (army) or "goldenSlot02_lvl" (special attacks).</summary>
    public int getGoldenSlotCount(string itemKey) =>
        SavedValues.ReadInRange(itemKey, 0, 0, itemKey == ProfileKeys.GoldenSpecialAttackSlot ? MostSpecialAttackSlots : armySlot);

    public int getPie() => SavedValues.ReadInRange(ProfileKeys.Pie, 0, 0, int.MaxValue);

    public void addPie(int num)
    {
        var old = getPie();
        Log.Info("=++++++ Add Pie +=======");
        Log.Info("Original: " + old);
        var count = SavedValues.ClampedSum(old, num);
        Prefs.SetInt(ProfileKeys.Pie, count);
        Log.Info("After: " + count);
    }

    // ----- reward inbox: producers add here, the profile pays the sum out on two screens -----

    /// <summary>Coins waiting to be paid.</summary>
    public static int Quantity
    {
        get => Prefs.GetInt(ProfileKeys.Quantity, 0);
        set => Prefs.SetInt(ProfileKeys.Quantity, value);
    }

    /// <summary>The text of the last reward that arrived.</summary>
    public static string Message
    {
        get => Prefs.GetString(ProfileKeys.Message, "");
        set => Prefs.SetString(ProfileKeys.Message, value ?? "");
    }
}
