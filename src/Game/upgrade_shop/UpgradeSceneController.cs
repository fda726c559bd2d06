using System.Globalization;

/// <summary>
/// The upgrade shop's controller on the object "Controllers". The profile refreshes its coin label after
/// every change of the coins while the shop is open, which may come before this component has started.
/// </summary>
public sealed class UpgradeSceneController : Script
{
    public SpriteText? coinLabel;

    UserProfileManager? user_obj;

    /// <summary>Shows the profile's coins on the coin label; a negative balance shows as 0.</summary>
    public void updateCoinLabel()
    {
        if (!user_obj.Exists()) user_obj = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        // Without a profile or a label there is nothing to show; the coins themselves are already stored.
        if (!user_obj.Exists() || !coinLabel.Exists()) return;
        coinLabel.Text = Math.Max(0, user_obj.getCoin()).ToString(CultureInfo.InvariantCulture);
    }
}
