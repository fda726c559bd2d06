/// <summary>
/// The configuration the game carries, for the time before the services deliver one: both promotions
/// long over. Spanish, which the text table carries, has its entries beside the seven device languages.
/// </summary>
static class DefaultCargo
{
    public const string Text = """
        {
          "heroCriticalUpgrade": {
            "prob": 0.3, "extraLevel": 1, "maxLevel": 10, "enabled": true,
            "startDate": 1297744000, "endDate": 1497784000,
            "longDesc": { "en": "30% chance of DOUBLE UPGRADE during 18-24/6", "ko": "", "ja": "", "fr": "", "de": "", "zh-Hans": "", "zh-Hant": "", "es": "" },
            "shortDesc": { "en": "+2Lv", "ko": "+2Lv", "ja": "+2Lv", "fr": "+2Lv", "de": "+2Lv", "zh-Hans": "+2Lv", "zh-Hant": "+2Lv", "es": "+2Lv" }
          },
          "videoReward": {
            "desc": "100x",
            "periodData": { "enabled": true, "startDate": 1497744000, "endDate": 1497794000 }
          },
          "timeLocalization": {
            "format": { "en": "{0} {1} left", "ko": "", "ja": "", "fr": "", "de": "", "zh-Hans": "", "zh-Hant": "", "es": "" },
            "days": { "en": "day", "ko": "", "ja": "", "fr": "", "de": "", "zh-Hans": "", "zh-Hant": "", "es": "" },
            "hours": { "en": "hour", "ko": "", "ja": "", "fr": "", "de": "", "zh-Hans": "", "zh-Hant": "", "es": "" },
            "minutes": { "en": "minute", "ko": "", "ja": "", "fr": "", "de": "", "zh-Hans": "", "zh-Hant": "", "es": "" }
          }
        }
        """;
}
