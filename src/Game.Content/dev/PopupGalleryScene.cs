/// <summary>
/// A developer's scene for looking at the shell: the title's field with keys that open each popup kind
/// (1 to 6), a device alert (A), a review request (R), and a change to the battle through the loading
/// scene (L). Reached with --scene PopupGallery; the game never loads it.
/// </summary>
public static class PopupGalleryScene
{
    public const string Name = "PopupGallery";

    public static void Build()
    {
        FieldBackdrop.Build();
        new SceneObject("PopupGalleryKeys").AddComponent<PopupGalleryKeys>();
    }
}

/// <summary>Opens what a key names.</summary>
public sealed class PopupGalleryKeys : Script
{
    protected override void Update()
    {
        var popups = PopupManager.Instance;
        var texts = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        string Text(string key) => texts?.getLangData(key) ?? key;
        if (popups is null) return;
        if (Input.GetKeyUp(Key.Alpha1)) popups.ShowPopup(PopupManager.PopupType.Confirmation, Text("OptionScene_ResetDataConfirmation"), false);
        if (Input.GetKeyUp(Key.Alpha2)) popups.ShowPopup(PopupManager.PopupType.Notification, Text("DailyGiftNotficiation"), true);
        if (Input.GetKeyUp(Key.Alpha3)) popups.ShowPopup(PopupManager.PopupType.Warning, Text("NoInternetAccessError2"), false);
        if (Input.GetKeyUp(Key.Alpha4))
            popups.ShowUnlockPopup(PopupManager.PopupType.UnlockedItem, "Wuffel", "Images/G07_Wuffel", Text("UnlockWeapon1"), Text("UnlockNotification_Title"));
        if (Input.GetKeyUp(Key.Alpha5)) popups.ShowDailyAwardPopup();
        if (Input.GetKeyUp(Key.Alpha6)) popups.ShowPopup(PopupManager.PopupType.PlommetAd, GameTexts.Get("PromotedGame_Message"), false);
        if (Input.GetKeyUp(Key.A)) DeviceDialogs.ShowAlert("Warning", "Are you sure to quit the game?", "NO", "YES", _ => { });
        if (Input.GetKeyUp(Key.R)) DeviceDialogs.RequestReview("Rate Us", "Any comment is welcome, thank you.", GameBuild.BundleId, _ => { });
        if (Input.GetKeyUp(Key.L)) LoadingManager.ChangeScene(GameScenes.Mini_Game);
    }
}
