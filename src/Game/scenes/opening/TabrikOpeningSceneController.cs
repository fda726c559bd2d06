/// <summary>
/// The opening as a comic strip: the camera walks a grid of panels 9.6 wide and 6.4 high, with
/// page flips, a zoom, a panel that falls into place and a shake, each tween's completion starting
/// the next shot; after the last panel zooms to full size the scene leads on like the panning opening.
/// </summary>
public sealed class TabrikOpeningSceneController : Script
{
    const float PanelWidth = 9.6f, PanelHeight = 6.4f;
    const string Ease = "easeInOutSine";

    /// <summary>The comic's panels; those at 3 (zooms out and fades), 5 (slides down) and 9 (zooms to full size) move.</summary>
    public SceneObject?[] shots = [];
    public SceneObject? camera;
    public AudioClip? backgroundMusic;
    public AudioClip? flipSFX;
    public AudioClip? zoomSFX;

    protected override void Start()
    {
        if (backgroundMusic is not null) AudioManager.Instance.PlayBackgroundMusic(backgroundMusic);
        CameraBy(PanelWidth, 0f, 3f, 3f, sound: null, next: nameof(MoveToShotTwo));
    }

    public void MoveToShotTwo()
    {
        PlaySFX(flipSFX);
        CameraBy(0f, -PanelHeight, 0.5f, 0f, sound: null, next: nameof(MoveToShotThree));
    }

    public void MoveToShotThree() => CameraBy(-PanelWidth, 0f, 0.5f, 2f, flipSFX, nameof(MoveToShotFour));

    public void MoveToShotFour() => CameraBy(PanelWidth, -PanelHeight, 0.5f, 1f, flipSFX, nameof(MoveToShotFive));

    public void MoveToShotFive()
    {
        if (Shot(3) is not { } panel) return;
        Tween.ScaleTo(panel, Tween.Hash("scale", new Vector3(2f, 2f, 2f), "time", 0.5f, "easetype", Ease));
        Tween.FadeTo(panel, Tween.Hash("alpha", 0f, "time", 0.5f, "easetype", Ease,
            "onstart", nameof(PlaySFX), "onstarttarget", SceneObject, "onstartparams", zoomSFX,
            "oncomplete", nameof(MoveToShotSix), "oncompletetarget", SceneObject));
    }

    public void MoveToShotSix()
    {
        if (Shot(5) is { } panel) By(panel, 0f, -PanelHeight, 0.5f, 1f, flipSFX, nameof(MoveToShotSeven));
    }

    public void MoveToShotSeven() => CameraBy(-PanelWidth, 0f, 0.5f, 1.5f, flipSFX, nameof(MoveToShotEight));

    public void MoveToShotEight()
    {
        if (camera is null) return;
        Tween.ShakePosition(camera, Tween.Hash("amount", new Vector3(1f, 1f, 1f), "time", 0.5f, "delay", 1.5f, "easetype", "linear"));
        CameraBy(PanelWidth, -PanelHeight, 0.5f, 2f, flipSFX, nameof(MoveToShotNine));
    }

    public void MoveToShotNine() => CameraBy(-PanelWidth, 0f, 0.5f, 2f, flipSFX, nameof(MoveToShotTen));

    public void MoveToShotTen()
    {
        if (Shot(9) is not { } panel) return;
        Tween.ScaleTo(panel, Tween.Hash("scale", new Vector3(1f, 1f, 1f), "time", 0.5f, "easetype", Ease,
            "onstart", nameof(PlaySFX), "onstarttarget", SceneObject, "onstartparams", zoomSFX,
            "oncomplete", nameof(LoadNextScene), "oncompletetarget", SceneObject));
    }

    /// <summary>A page flip or zoom, started when a tween begins.</summary>
    public void PlaySFX(AudioClip? clip)
    {
        if (clip is not null) AudioManager.Instance.Play(clip, false);
    }

    public void LoadNextScene()
    {
        Log.Info("NextScene");
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        LoadingManager.ChangeScene(profile?.getIsTutorial() == 1 ? GameScenes.Mini_Game : GameScenes.QM_OptionScene);
    }

    /// <summary>The same as <see cref="LoadNextScene"/>, for a skip control of the scene.</summary>
    public void Skip() => LoadNextScene();

    SceneObject? Shot(int index) => index < shots.Length ? shots[index] : null;

    void CameraBy(float x, float y, float time, float delay, AudioClip? sound, string next)
    {
        if (camera is not null) By(camera, x, y, time, delay, sound, next);
    }

    // A move relative to where the object stands; its sound (if any) when it begins, after its delay.
    void By(SceneObject target, float x, float y, float time, float delay, AudioClip? sound, string next)
    {
        var args = Tween.Hash("amount", new Vector3(x, y, 0f), "time", time, "delay", delay, "easetype", Ease,
            "oncomplete", next, "oncompletetarget", SceneObject);
        if (sound is not null) args.Set("onstart", nameof(PlaySFX)).Set("onstarttarget", SceneObject).Set("onstartparams", sound);
        Tween.MoveBy(target, args);
    }
}
