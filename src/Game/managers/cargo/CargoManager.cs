using Kivora.Bridge;

/// <summary>
/// The remote configuration ("cargo") as typed records for the promotions: the bonus-upgrade chance,
/// the video-reward offer and the countdown texts. A built-in default serves until the services
/// deliver a configuration; each delivery replaces the records.
/// </summary>
public static partial class CargoManager
{
    const string HeroUpgradeKey = "heroCriticalUpgrade";
    const string VideoRewardKey = "videoReward";
    const string TimeLocalizationKey = "timeLocalization";

    static readonly string _defaultCargo = DefaultCargo.Text;

    static HeroUpgradeData? _heroUpgradeData;
    static VideoRewardData? _videoRewardData;
    static TimeLocalization? _timeLocalization;

    /// <summary>A new configuration from the services.</summary>
    public static void OnCargoChange(Kivora.JsonObject cargoObject)
    {
        Log.Info("On Cargo Change");
        Parse(cargoObject);
    }

    public static void Parse(string jsonString) =>
        Parse(JsonText.Parse(jsonString) as IReadOnlyDictionary<string, object?>
              ?? throw CargoError.Malformed("the configuration is not a JSON object"));

    /// <summary>
    /// Builds the three records in order, each stored the moment it is whole; a fault stops the parse
    /// there, so the records before it are new and the ones after it keep what they had.
    /// </summary>
    public static void Parse(IReadOnlyDictionary<string, object?> jsonData)
    {
        _heroUpgradeData = HeroUpgradeData.From(CargoFields.Object(jsonData, HeroUpgradeKey, HeroUpgradeKey));
        _videoRewardData = VideoRewardData.From(CargoFields.Object(jsonData, VideoRewardKey, VideoRewardKey));
        _timeLocalization = TimeLocalization.From(CargoFields.Object(jsonData, TimeLocalizationKey, TimeLocalizationKey));
    }

    /// <summary>Parses again while a record is missing: the services' configuration when one came, else the default.</summary>
    public static void CheckData()
    {
        if (_heroUpgradeData is not null && _videoRewardData is not null && _timeLocalization is not null) return;
        if (KivoraController.Instance?.cargo is { Count: > 0 } delivered) Parse(delivered);
        else Parse(_defaultCargo);
    }

    public static HeroUpgradeData GetHeroUpgradeData()
    {
        CheckData();
        return _heroUpgradeData!;
    }

    public static VideoRewardData GetVideoRewardData()
    {
        CheckData();
        return _videoRewardData!;
    }

    public static TimeLocalization GetTimeLocalization()
    {
        CheckData();
        return _timeLocalization!;
    }

    /// <summary>Forgets the records, as a new run starts without them.</summary>
    public static void Clear()
    {
        _heroUpgradeData = null;
        _videoRewardData = null;
        _timeLocalization = null;
    }
}
