using System.Globalization;
using System.Xml;

/// <summary>
/// The daily gift calendar: gifts by day number read from XML, and the gift day, which counts the
/// device's calendar days since the player's first visit (day 1). Each gift can be claimed once, on its
/// own day; a day that passes unclaimed is gone.
/// </summary>
public sealed class GiftManager : Script
{
    public const string GiftKey = "gift";
    public const string DayKey = "day";
    public const string CookieKey = "cookie";
    public const string ItemTypeKey = "itemType";
    public const string PotionKey = "potion";
    public const string FirstVisitYearKey = "FirstVisitYear";
    public const string FirstVisitMonthKey = "FirstVisitMonth";
    public const string FirstVisitDayKey = "FirstVisitDay";
    public const string LastGiftDayKey = "LastGiftDay";

    /// <summary>The calendar's XML, scene data.</summary>
    public TextAsset? giftXml;

    static Dictionary<int, Dictionary<string, int>> gifts = new();

    /// <summary>The gifts by day, as last read.</summary>
    public static IReadOnlyDictionary<int, Dictionary<string, int>> Gifts => gifts;

    protected override void Awake()
    {
        SceneObject.Name = nameof(GiftManager);
        SceneObject.DontDestroyOnLoad(SceneObject);
        gifts = new Dictionary<int, Dictionary<string, int>>();
        if (giftXml is null)
        {
            Log.Error("GiftManager: no gift calendar is set; no gift is ever due.");
            return;
        }
        Read(giftXml, gifts);
    }

    /// <summary>
    /// Adds the file's gifts in document order; a bad number or a repeated day stops the reading with
    /// an error that names the file, the gift and the value, keeping the gifts read before it.
    /// </summary>
    public static void Read(TextAsset file, Dictionary<int, Dictionary<string, int>> into)
    {
        var document = new XmlDocument();
        try { document.LoadXml(file.Text); }
        catch (XmlException e) { throw new InvalidOperationException($"{file.Name}: not readable as XML: {e.Message}", e); }
        int number = 0;
        foreach (XmlElement gift in document.GetElementsByTagName(GiftKey))
        {
            number++;
            int day = 0;
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (XmlNode child in gift.ChildNodes)
            {
                if (child is not XmlElement element) continue;
                switch (element.Name)
                {
                    case DayKey:
                        day = Number(file, number, element);
                        break;
                    case CookieKey or ItemTypeKey or PotionKey:
                        if (!values.TryAdd(element.Name, Number(file, number, element)))
                            throw new InvalidOperationException($"{file.Name}: gift {number} gives \"{element.Name}\" twice.");
                        break;
                }
            }
            if (!into.TryAdd(day, values))
                throw new InvalidOperationException($"{file.Name}: gift {number} is for day {day}, which an earlier gift already has.");
        }
    }

    static int Number(TextAsset file, int gift, XmlElement element) =>
        int.TryParse(element.InnerText, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidOperationException($"{file.Name}: gift {gift}: \"{element.Name}\" is \"{element.InnerText}\", not a whole number.");

    /// <summary>Today's gift day: 1 on the day of the first visit; the first query ever stores that visit.</summary>
    public static int GiftDay => GetGiftDay();

    public static int GetGiftDay()
    {
        var today = DeviceClock.Today;
        if (!Prefs.HasKey(FirstVisitYearKey) || !Prefs.HasKey(FirstVisitMonthKey) || !Prefs.HasKey(FirstVisitDayKey))
            StoreFirstVisit(today);
        var first = FirstVisit() ?? StoreFirstVisit(today);
        return (today - first).Days + 1;
    }

    // A stored date that is no calendar day cannot be counted from; the calendar starts again today.
    static DateTime? FirstVisit()
    {
        int year = Prefs.GetInt(FirstVisitYearKey), month = Prefs.GetInt(FirstVisitMonthKey), day = Prefs.GetInt(FirstVisitDayKey);
        if (year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
            return new DateTime(year, month, day);
        Log.Warning($"GiftManager: the saved first visit {year}-{month}-{day} is no calendar day; the calendar starts again today.");
        return null;
    }

    static DateTime StoreFirstVisit(DateTime today)
    {
        Prefs.SetInt(FirstVisitYearKey, today.Year);
        Prefs.SetInt(FirstVisitMonthKey, today.Month);
        Prefs.SetInt(FirstVisitDayKey, today.Day);
        return today;
    }

    /// <summary>True when today's gift has not been claimed and the calendar has one for today.</summary>
    public static bool CanGetGift
    {
        get
        {
            int today = GetGiftDay();
            return Prefs.GetInt(LastGiftDayKey, 0) < today && gifts.ContainsKey(today);
        }
    }

    /// <summary>Records today's claim when a gift is due; the caller grants the gift's contents.</summary>
    public static void GetGift()
    {
        if (CanGetGift) Prefs.SetInt(LastGiftDayKey, GetGiftDay());
    }

    public static int TodayCookieGift => TodayValue(CookieKey);
    public static int TodayItemTypeGift => TodayValue(ItemTypeKey);
    public static int TodayPotionGift => TodayValue(PotionKey);

    static int TodayValue(string key)
    {
        int today = GetGiftDay();
        if (!gifts.TryGetValue(today, out var gift)) return 0;
        return gift.TryGetValue(key, out var value)
            ? value
            : throw new InvalidOperationException($"The gift of day {today} gives no \"{key}\".");
    }

    /// <summary>Forgets the first visit and the last claim: the next query starts the calendar at day 1.</summary>
    public static void Reset()
    {
        Prefs.DeleteKey(FirstVisitYearKey);
        Prefs.DeleteKey(FirstVisitMonthKey);
        Prefs.DeleteKey(FirstVisitDayKey);
        Prefs.DeleteKey(LastGiftDayKey);
    }
}
