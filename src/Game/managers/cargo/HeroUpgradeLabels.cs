/*
 * Fills the promotion's labels once and shows their objects only while the promotion data is
 * enabled and valid. Each script's Awake hides its object, reads the data, writes the texts, then
 * sets visibility; later enables go through the shared helper, which rechecks the promotion.
 */
using System.Globalization;

/// <summary>The bonus-upgrade promotion's long text, shown only while the promotion runs.</summary>
public sealed class HeroUpgradeLongDescription : Script
{
    public SpriteText? _spriteText;
    bool created;

    protected override void Awake()
    {
        SceneObject.SetActive(false);
        var data = CargoManager.GetHeroUpgradeData();
        // Set only after the data was read, so OnEnable does nothing if that read throws.
        created = true;
        if (_spriteText.Exists()) _spriteText.Text = data.longDesc[HeroUpgradeLabel.Language()] ?? "";
        SceneObject.SetActive(data.isEnableAndValid);
    }

    // The text stays as it was made; only the visibility follows the promotion's period.
    protected override void OnEnable()
    {
        if (created) HeroUpgradeLabel.FollowPromotion(SceneObject);
    }
}

/// <summary>The bonus-upgrade promotion's short text ("+2Lv") and its chance ("(30%)").</summary>
public sealed class HeroUpgradeShortDescription : Script
{
    public SpriteText? _levelLabel;
    public SpriteText? _probLabel;
    bool created;

    protected override void Awake()
    {
        SceneObject.SetActive(false);
        var data = CargoManager.GetHeroUpgradeData();
        created = true;
        if (_levelLabel.Exists()) _levelLabel.Text = data.shortDesc[HeroUpgradeLabel.Language()] ?? "";
        // A prob of 0.3 times 100 is 30.000002 as a float; seven significant digits print it as
        // "(30%)".
        if (_probLabel.Exists()) _probLabel.Text = "(" + (data.prob * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%)";
        SceneObject.SetActive(data.isEnableAndValid);
    }

    protected override void OnEnable()
    {
        if (created) HeroUpgradeLabel.FollowPromotion(SceneObject);
    }
}

static class HeroUpgradeLabel
{
    public static string Language() =>
        SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>() is { } p && p.Exists() ? p.getLangCode() : "en";

    /// <summary>
    /// Only ever hides: an object already inactive is not shown again from here.
    /// </summary>
    public static void FollowPromotion(SceneObject obj)
    {
        if (!CargoManager.GetHeroUpgradeData().isEnableAndValid) obj.SetActive(false);
    }
}
