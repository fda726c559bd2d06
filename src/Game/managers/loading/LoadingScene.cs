/// <summary>
/// The controller of the scene "Loading": shows one random picture with its caption, an enemy's
/// description or a game tip, switches the music for the target, and loads the target in its first frame.
/// </summary>
public sealed partial class LoadingScene : Script
{
    /// <summary>Pictures of which one is shown; index 4 and up are enemies with a description.</summary>
    public SlidingPanel[] randomIcons = [];
    public WidgetButton? gameTips;
    /// <summary>Music started when the target is the upgrade shop.</summary>
    public AudioClip? backgroundMusic;
    public WidgetButton? badGuyDescription;
    public SpriteText? badGuyTxt;
    public SpriteText? loadingLbl;
    public SpriteText? didUknowLbl;
    public SpriteText? gameTipsLbl;

    static readonly Vector3 HiddenPlace = new(-1000f, -1000f, 10f);

    protected override void Start()
    {
        var loader = LoadingManager.Find();
        var profile = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        var texts = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
        string target = loader?.GetSceneId() ?? "";
        string Text(string key) => texts?.getLangData(key) ?? "";

        ApplyFonts(profile?.getLangCode() ?? "en");
        if (didUknowLbl is not null) didUknowLbl.Text = Text("DidUKnow");
        if (loadingLbl is not null) loadingLbl.Text = Text("LoadingTxt");

        int icon = ShowRandomIcon();
        if (icon > 3) Show(badGuyDescription, Text("BadGuyDescription" + icon));
        else Hide(badGuyDescription);

        // A tip comes only before a battle, only with one of the first four pictures, and half of the time.
        int r = Rng.Range(0, 10);
        if (r >= 5 && icon <= 3 && target == GameScenes.Mini_Game) Show(gameTips, Text("GameTips" + Rng.Range(0, 5)));
        else Hide(gameTips);

        SwitchMusic(target);
        SceneManager.LoadScene(target);
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0) GC.Collect();
    }

    /// <summary>Slides one picture in and dismisses the others; the index drawn.</summary>
    int ShowRandomIcon()
    {
        int a = Rng.Range(0, randomIcons.Length);
        for (int i = 0; i < randomIcons.Length; i++)
        {
            if (randomIcons[i] is not { } panel) continue;
            if (i == a) panel.BringIn();
            else panel.Dismiss();
        }
        return a;
    }

    void SwitchMusic(string target)
    {
        if (target == GameScenes.QM_Upgrade)
        {
            if (backgroundMusic is not null) AudioManager.Instance.PlayBackgroundMusic(backgroundMusic);
        }
        else if (target == GameScenes.Mini_Game) AudioManager.Instance.StopBackgroundMusic();
    }

    static void Show(WidgetButton? board, string text)
    {
        if (board is not null) board.Text = text;
    }

    // Out of sight and too small to take a tap.
    static void Hide(WidgetButton? board)
    {
        if (board is null) return;
        board.Text = "";
        board.Transform.Position = HiddenPlace;
        board.SetSize(0f, 0f);
    }
}
