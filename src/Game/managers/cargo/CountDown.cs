using System.Globalization;

/// <summary>
/// The time left until <see cref="_endDate"/> on its own sprite text, in the largest unit that is not
/// zero ("2 day left"), in the player's language; empty under a minute. The text is formatted again
/// only when the count or the unit changes.
/// </summary>
public sealed class CountDown : Script
{
    public SpriteText? _label;
    public DateTime _endDate;
    public string _labelFormat = "";
    public UserProfileManager? _userProfile;

    int shownCount = -1;
    int shownUnit = -1;
    string? shownFormat;

    protected override void Awake() => _label = GetComponent<SpriteText>();

    protected override void Start() => _userProfile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();

    public void SetEndDate(DateTime dt) => _endDate = dt;

    protected override void Update()
    {
        if (!_label.Exists()) return;
        var remaining = _endDate - DeviceClock.Now;
        var locale = _userProfile.Exists() ? _userProfile.getLangCode() : "en";
        // A language the configuration lacks fails this frame's step; the label keeps its text.
        var format = CargoManager.GetTimeLocalization().format[locale];
        var (count, unit) = Largest(remaining);
        if (count == shownCount && unit == shownUnit && ReferenceEquals(format, shownFormat)) return;
        _label.Text = DurationFormat(remaining, format ?? "", locale);
        (shownCount, shownUnit, shownFormat) = (count, unit, format);
    }

    /// <summary>The remaining-time text: the format filled with the count of the largest non-zero unit and that unit's word.</summary>
    public string DurationFormat(TimeSpan duration, string formatProvider, string locale)
    {
        var (count, unit) = Largest(duration);
        if (unit < 0 || formatProvider.Length == 0) return "";
        var word = unit switch { 0 => GetDayString(locale), 1 => GetHourString(locale), _ => GetMinuteString(locale) };
        return string.Format(CultureInfo.InvariantCulture, formatProvider, count, word);
    }

    public string GetDayString(string locale) => CargoManager.GetTimeLocalization().days[locale] ?? "";
    public string GetHourString(string locale) => CargoManager.GetTimeLocalization().hours[locale] ?? "";
    public string GetMinuteString(string locale) => CargoManager.GetTimeLocalization().minutes[locale] ?? "";

    // Unit 0 days, 1 hours, 2 minutes; -1 under a minute or past the end.
    static (int count, int unit) Largest(TimeSpan t)
    {
        if (t.Days > 0) return (t.Days, 0);
        if (t.Hours > 0) return (t.Hours, 1);
        if (t.Minutes > 0) return (t.Minutes, 2);
        return (0, -1);
    }
}

/// <summary>Something that carries a remaining-time label.</summary>
public class CountDownHolder : Script
{
    public CountDown? _countDownLabel;
}

/// <summary>The video-reward offer's text and countdown, shown only while the offer runs.</summary>
public sealed class VideoRewardLabel : CountDownHolder
{
    public SpriteText? _descLabel;

    protected override void OnEnable()
    {
        var offer = CargoManager.GetVideoRewardData();
        bool valid = offer.periodData.isEnableAndValid;
        if (!valid)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (_descLabel.Exists()) _descLabel.Text = offer.desc ?? "";
        _countDownLabel?.SetEndDate(offer.periodData.endDate);
    }
}
