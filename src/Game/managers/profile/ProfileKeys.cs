/// <summary>Keys of the save in the key-value preferences.</summary>
public static class ProfileKeys
{
    /// <summary>
    /// Start runs resetGameData when this key or the coin key is missing, so changing either string
    /// makes an existing save look like a new game.
    /// </summary>
    public const string GameLevel = "gameLevel";
    public const string ReachedMaxLevel = "reachedMaxLevel";
    public const string IsNewLevel = "isNewLevel";

    /// <summary>
    /// For the night and halloween modes a stored level of 0 means not yet opened, while the normal
    /// mode starts at 1.
    /// </summary>
    public const string GameLevel_NMode = "gameLevel_NMode";
    public const string ReachedMaxLevel_NMode = "reachedMaxLevel_NMode";
    public const string IsNewLevel_NMode = "isNewLevel_NMode";
    public const string FinishedLevel_NMode = "finishedLevel_NMode";

    public const string GameLevel_HalloweenMode = "gameLevel_HalloweenMode";
    public const string ReachedMaxLevel_HalloweenMode = "reachedMaxLevel_HalloweenMode";
    public const string IsNewLevel_HalloweenMode = "isNewLevel_HalloweenMode";
    public const string FinishedLevel_HalloweenMode = "finishedLevel_HalloweenMode";

    public const string Coin = "coin";
    public const string CoinSpent = "coinSpent";
    /// <summary>
    /// FoldPie adds this count to item01_lvl at each start and then brings it back to 0.
    /// </summary>
    public const string Pie = "pie";
    public const string Item01 = "item01_lvl";
    public const string Item02 = "item02_lvl";
    public const string Item03 = "item03_lvl";
    public const string Item04 = "item04_lvl";
    /// <summary>
    /// Holds a count of golden slots; getGoldenSlotCount caps it at 5 here and at 3 for the
    /// special-attack key below.
    /// </summary>
    public const string GoldenArmySlot = "goldenSlot01_lvl";
    public const string GoldenSpecialAttackSlot = "goldenSlot02_lvl";
    public const string SpAttackSlot = "spAttackSlot";

    public const string IsTutorial = "isTutorial";
    /// <summary>
    /// The stored value runs against the name: 1 means sound on and 0 means muted.
    /// </summary>
    public const string SoundMute = "soundMute";
    public const string ShowedChallengeModePopup = "ShowedChallengeModePopup";
    public const string FirstLaunch = "firstLaunch";

    /// <summary>
    /// For these one-shot event flags the code tests only whether the key exists, so writing 0
    /// would also mark the event as reported.
    /// </summary>
    public const string FlagLvl2 = "PPA_Lvl2";
    public const string FlagLvl4 = "PPA_Lvl4";
    public const string FlagLvl10 = "PPA_Lvl10";
    public const string FlagZorbitane = "PPA_Zorbitane";
    public const string FlagDevout = "PPA_Devout";
    public const string FlagComBackDay2 = "PPA_ComBackDay2";
    public const string FlagComBackDay3 = "PPA_ComBackDay3";
    public const string FlagComBackDay4 = "PPA_ComBackDay4";
    public const string FlagComBackDay5 = "PPA_ComBackDay5";
    public const string FlagComBackDay7 = "PPA_ComBackDay7";

    public const string Quantity = "Quantity";
    public const string Message = "Message";
    public const string WeiboPosted = "WeiboPosted";

    public const string SmithLevel = "Forrest5_lvl";
    public const string Weapon1 = "Weapon1_lvl";
    public const string Weapon2 = "Weapon2_lvl";

    /// <summary>
    /// Slots count from 0, so the first army slot's name is under "slot0_unitName". The "sp_"
    /// prefix below keeps special-attack slot 0 from sharing that key.
    /// </summary>
    public static string ArmyUnitName(int slot) => $"slot{slot}_unitName";
    public static string ArmyId(int slot) => $"slot{slot}_id";
    public static string ArmyPrice(int slot) => $"slot{slot}_price";
    public static string ArmyCooldown(int slot) => $"slot{slot}_cooldown";
    public static string SpecialUnitName(int slot) => $"sp_slot{slot}_unitName";
    public static string SpecialId(int slot) => $"sp_slot{slot}_id";
    public static string SpecialCooldown(int slot) => $"sp_slot{slot}_cooldown";
}
