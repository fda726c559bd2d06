using System.Collections;

/// <summary>
/// The opening "QM_Opening" as one long picture: the camera pans across it while subtitles fade in
/// and out one after another, the screen comes up from black and whitens near the end, and a skip
/// button works from the 50th frame. After the last subtitle the tutorial battle follows, or the
/// options screen when the opening was replayed from there.
/// </summary>
public sealed class OpeningSceneController : Script
{
    /// <summary>Frames before the skip button takes a tap.</summary>
    public const int SkipAfterFrames = 50;

    public SceneObject? camera;
    public SceneObject? overlay;
    /// <summary>Shown one after another in this order.</summary>
    public SceneObject?[] subtitles = [];
    /// <summary>Seconds each subtitle is on screen, one per subtitle, each at least 2.</summary>
    public float[] durations = [];
    public WidgetButton? skipBtn;
    public int subtitleIndex;
    public int count;

    protected override void Awake() => skipBtn?.SetControlState(ControlState.Disabled);

    protected override void Start()
    {
        Profile()?.setCurrentScene("QM_Opening");
        count = 0;
        skipBtn?.SetValueChangedDelegate(SkipButtonDelegate);
        AudioManager.Instance.StopBackgroundMusic();
        FadeOutOverlay();
        PanCamera();
        StartRoutine(StartSubtitle());
    }

    protected override void Update()
    {
        count += 1;
        if (count == SkipAfterFrames) skipBtn?.SetControlState(ControlState.Normal);
    }

    public void SkipButtonDelegate(WidgetButton button) => LoadNextScene();

    /// <summary>The picture comes up out of black.</summary>
    public void FadeOutOverlay()
    {
        if (overlay is null) return;
        if (OverlayMaterial() is { } black) black.Color = Color.Black;
        Tween.FadeTo(overlay, Tween.Hash("alpha", 0f, "time", 2f, "easetype", "linear", "oncomplete", nameof(FadeInOverlay), "oncompletetarget", SceneObject));
    }

    /// <summary>Near the end the screen whitens: 57 s after the first fade ends, over 2 s.</summary>
    public void FadeInOverlay()
    {
        if (overlay is null) return;
        SetOverlayShown(false);
        Tween.FadeTo(overlay, Tween.Hash("alpha", 1f, "time", 2f, "delay", 57f, "easetype", "linear",
            "onstart", nameof(OnFadeInStart), "onstarttarget", SceneObject));
    }

    public void OnFadeInStart()
    {
        if (OverlayMaterial() is { } white) white.Color = Color.White.WithAlpha(0f);
        SetOverlayShown(true);
    }

    public void PanCamera()
    {
        if (camera is null) return;
        Tween.MoveTo(camera, Tween.Hash("x", 960f, "time", 58f, "delay", 2f, "easetype", "easeInOutSine"));
    }

    IEnumerator StartSubtitle()
    {
        yield return new WaitForSeconds(1.2f);
        FadeInSubtitle();
    }

    public void FadeInSubtitle()
    {
        if (subtitleIndex >= subtitles.Length || subtitles[subtitleIndex] is not { } subtitle)
        {
            LoadNextScene();
            return;
        }
        Tween.FadeFrom(subtitle, Tween.Hash("alpha", 0f, "time", 1f, "easetype", "easeInOutSine",
            "oncomplete", nameof(FadeOutSubtitle), "oncompletetarget", SceneObject));
        subtitle.SetActive(true);
    }

    public void FadeOutSubtitle()
    {
        var subtitle = subtitles[subtitleIndex]!;
        float shown = subtitleIndex < durations.Length ? durations[subtitleIndex] : 2f;
        Tween.FadeTo(subtitle, Tween.Hash("alpha", 0f, "time", 1f, "delay", shown - 2f, "easetype", "easeInOutSine",
            "oncomplete", nameof(HideSubtitle), "oncompletetarget", SceneObject));
    }

    public void HideSubtitle()
    {
        subtitles[subtitleIndex]?.SetActive(false);
        subtitleIndex += 1;
        if (subtitleIndex < subtitles.Length) FadeInSubtitle();
        else LoadNextScene();
    }

    public void LoadNextScene()
    {
        Log.Info("NextScene");
        LoadingManager.ChangeScene(Profile()?.getIsTutorial() == 1 ? GameScenes.Mini_Game : GameScenes.QM_OptionScene);
    }

    Material? OverlayMaterial() => overlay?.GetComponent<Renderer>()?.Material;

    void SetOverlayShown(bool on)
    {
        if (overlay?.GetComponent<Renderer>() is { } renderer) renderer.Enabled = on;
    }

    static UserProfileManager? Profile() => SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
}
