public static partial class CargoManager
{
    /// <summary>An offer's period: on, and the device's wall clock within both ends (each included).</summary>
    public sealed class PeriodData
    {
        public bool enabled;
        /// <summary>
        /// Wall-clock time without a zone, as CargoFields.Date builds it; CargoPeriod compares it
        /// with the device clock by ticks.
        /// </summary>
        public DateTime startDate;
        public DateTime endDate;

        /// <summary>
        /// Worked out on each read, so the answer can change while the same record is held.
        /// </summary>
        public bool isEnableAndValid => CargoPeriod.IsValid(enabled, startDate, endDate);

        /// <summary>
        /// The path only labels errors. Fields are read in the order written, so the first bad one
        /// is the one named.
        /// </summary>
        internal static PeriodData From(IReadOnlyDictionary<string, object?> json, string path) => new()
        {
            enabled = CargoFields.Bool(json, "enabled", path),
            startDate = CargoFields.Date(json, "startDate", path),
            endDate = CargoFields.Date(json, "endDate", path),
        };
    }

    /// <summary>The bonus-upgrade promotion: a paid level may bring up to <see cref="extraLevel"/> − 1 more.</summary>
    public sealed class HeroUpgradeData
    {
        /// <summary>
        /// Must be written with a decimal point in the JSON: 1.0 is accepted, 1 is refused. Its
        /// range is not checked here.
        /// </summary>
        public float prob;
        /// <summary>
        /// Narrowed from a long without an overflow check: 4294967297 would arrive as 1.
        /// </summary>
        public int extraLevel;
        public int maxLevel;
        public bool enabled;
        public DateTime startDate;
        public DateTime endDate;
        /// <summary>
        /// Language codes match exactly, case included: "zh-Hans" is not found as "zh-hans".
        /// </summary>
        public readonly Dictionary<string, string?> longDesc = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string?> shortDesc = new(StringComparer.Ordinal);

        public bool isEnableAndValid => CargoPeriod.IsValid(enabled, startDate, endDate);

        internal static HeroUpgradeData From(IReadOnlyDictionary<string, object?> json)
        {
            // Used for error texts only; Parse finds the object itself through HeroUpgradeKey.
            const string path = "heroCriticalUpgrade";
            // A fault in any field throws before the record is returned, so Parse keeps the one it
            // had.
            var data = new HeroUpgradeData
            {
                prob = (float)CargoFields.Fraction(json, "prob", path),
                extraLevel = unchecked((int)CargoFields.Integer(json, "extraLevel", path)),
                maxLevel = unchecked((int)CargoFields.Integer(json, "maxLevel", path)),
                enabled = CargoFields.Bool(json, "enabled", path),
                startDate = CargoFields.Date(json, "startDate", path),
                endDate = CargoFields.Date(json, "endDate", path),
            };
            // Entries are copied into the record's own map; a missing map is an error, but an
            // entry that is not a text becomes null.
            CargoFields.CopyTexts(json, "longDesc", path, data.longDesc);
            CargoFields.CopyTexts(json, "shortDesc", path, data.shortDesc);
            return data;
        }
    }

    /// <summary>The video-reward offer: its text and its period.</summary>
    public sealed class VideoRewardData
    {
        /// <summary>
        /// The key must be present, yet a value that is not a text gives null, which
        /// VideoRewardLabel shows as an empty text.
        /// </summary>
        public string? desc;
        /// <summary>
        /// The initial period is disabled and so never valid; From replaces it.
        /// </summary>
        public PeriodData periodData = new();

        internal static VideoRewardData From(IReadOnlyDictionary<string, object?> json)
        {
            const string path = "videoReward";
            var data = new VideoRewardData { desc = CargoFields.Has(json, "desc", path) as string };
            // The longer path makes a nested fault read as "videoReward.periodData.endDate".
            data.periodData = PeriodData.From(CargoFields.Object(json, "periodData", path), path + ".periodData");
            return data;
        }
    }

    /// <summary>The remaining-time label's composite format ("{0} {1} left") and unit words, per language code.</summary>
    public sealed class TimeLocalization
    {
        /// <summary>
        /// CountDown indexes this map by language code and throws if the code is absent, whereas a
        /// null or empty format gives an empty label.
        /// </summary>
        public readonly Dictionary<string, string?> format = new(StringComparer.Ordinal);
        /// <summary>
        /// One word per language serves every count, so 1 and 5 days use the same one. Only the map
        /// of the unit being shown is read.
        /// </summary>
        public readonly Dictionary<string, string?> days = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string?> hours = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string?> minutes = new(StringComparer.Ordinal);

        internal static TimeLocalization From(IReadOnlyDictionary<string, object?> json)
        {
            const string path = "timeLocalization";
            var data = new TimeLocalization();
            // All four maps are required; if one is missing, the whole record is dropped.
            CargoFields.CopyTexts(json, "format", path, data.format);
            CargoFields.CopyTexts(json, "days", path, data.days);
            CargoFields.CopyTexts(json, "hours", path, data.hours);
            CargoFields.CopyTexts(json, "minutes", path, data.minutes);
            return data;
        }
    }
}
