using System.Globalization;

/// <summary>The remote sharing switch and the sharing reward.</summary>
public sealed partial class KivoraController
{
    /// <summary>
    /// The remote sharing switch: on unless the configuration's "WeiboSharing" reads as 1 (values
    /// above 1 count as 1, a value that is no number as 0).
    /// </summary>
    public bool GetWeiboSharing()
    {
        if (cargo.Count == 0 || !cargo.TryGetValue(weiboSharingCargoName, out var value)) return true;
        var text = Convert.ToString(value, CultureInfo.InvariantCulture);
        if (!double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out double number))
        {
            Log.Warning($"KivoraController: \"{weiboSharingCargoName}\" is \"{text}\", not a number; 0 is used.");
            number = 0;
        }
        number = Math.Clamp(number, 0, 1);
        Log.Info("weiboSharing " + number.ToString(CultureInfo.InvariantCulture));
        return number != 1;
    }

    /// <summary>Pays the sharing reward into the reward inbox; the text argument is not read.</summary>
    public void RewardForWeiboPost(string message)
    {
        UserProfileManager.Quantity += weiboReward;
        UserProfileManager.Message = GameText("TapjoyPointReward1") + weiboReward.ToString(CultureInfo.InvariantCulture) + GameText("TapjoyPointReward2");
        Prefs.SetInt(ProfileKeys.WeiboPosted, 1);
    }
}
