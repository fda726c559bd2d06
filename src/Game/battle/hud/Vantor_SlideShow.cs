/// <summary>
/// A full-screen slide show before a battle, drawn in screen pixels: a row of pictures two screen
/// widths long that the next and back buttons slide one width left or right along a springy curve
/// with a click, and a go button that starts the battle scene at once.
/// </summary>
public abstract class Vantor_SlideShow : Script
{
    public const float SPACING = 10.0f;
    public const float NEXT_PAGE_OFFSET = 35.0f;
    public const float PANEL_Y = 86.0f;
    public const float BUTTON_Y = 300.0f;
    public const float SPRING_FACTOR = 2.5f;
    public const float SLIDING_TIME = 3.0f;
    /// <summary>The scene the go button loads, straight (not through the loading scene).</summary>
    public const string BATTLE_SCENE = "Mini_Game";

    public Texture[] panelImages = Array.Empty<Texture>();
    List<Vantor_InstructionPanel> panels = new();
    Vector2 refPoint;
    Vector2 targetPoint;
    public GuiStyle nextButton = new();
    public GuiStyle backButton = new();
    public GuiStyle goButton = new();
    Rect nextRect, backRect, goRect;
    Vantor_CountdownTimer animTimer = new(SLIDING_TIME);
    bool isSliding;
    bool isGoingLeft;
    public AudioClip? buttonClickSound;

    public IReadOnlyList<Vantor_InstructionPanel> Panels => panels;
    public Vector2 RefPoint => refPoint;
    public Vector2 TargetPoint => targetPoint;
    public bool IsSliding => isSliding;
    public Rect NextRect => nextRect;
    public Rect BackRect => backRect;
    public Rect GoRect => goRect;

    protected override void Awake()
    {
        float w = Application.ScreenWidth;
        panels = new List<Vantor_InstructionPanel>(panelImages.Length);
        for (int i = 0; i < panelImages.Length; i++)
        {
            var image = panelImages[i];
            float x = ((i + 1) * SPACING + i * image.Width + i / 3 * NEXT_PAGE_OFFSET) / Vantor_Constants.VIRTUAL_WIDTH * w;
            panels.Add(new Vantor_InstructionPanel(image, new Rect(x, PANEL_Y, image.Width, image.Height)));
        }
        var (nextW, nextH) = BackgroundSize(nextButton);
        var (backW, backH) = BackgroundSize(backButton);
        var (goW, goH) = BackgroundSize(goButton);
        nextRect = new Rect(w - nextW, BUTTON_Y, nextW, nextH);
        backRect = new Rect(SPACING, BUTTON_Y, backW, backH);
        goRect = new Rect((int)w / 2 - goW * 0.5f, 600f, goW, goH);
        refPoint = targetPoint = Vector2.Zero;
        animTimer = new Vantor_CountdownTimer(SLIDING_TIME);
        isSliding = false;
    }

    static (float, float) BackgroundSize(GuiStyle style) =>
        style.Normal.Background is { } t ? (t.Width, t.Height) : (0f, 0f);

    // The battle after this screen starts from fresh singletons.
    protected override void Start()
    {
        Vantor_ScoringManager.DeleteInstance();
        Vantor_EventManagerInstance.DeleteInstance();
        Vantor_ArmySingletons.DeleteInstance();
        Vantor_GameStateManager.DeleteInstance();
    }

    protected override void OnGUI()
    {
        updateRefpoint();
        foreach (var panel in panels)
        {
            panel.setRefPoint(refPoint);
            Gui.DrawTexture(panel.getDisplayRect(), panel.getImage());
        }
        if (Gui.Button(goRect, "", goButton))
        {
            SceneManager.LoadScene(BATTLE_SCENE);
            return;
        }
        float w = Application.ScreenWidth;
        if (targetPoint.X >= 0 && Gui.Button(nextRect, "", nextButton))
        {
            targetPoint.X -= w;
            StartSlide(goingLeft: false);
        }
        if (targetPoint.X < 0 && Gui.Button(backRect, "", backButton))
        {
            targetPoint.X += w;
            StartSlide(goingLeft: true);
        }
    }

    // A press during a slide aims the slide under way at the new target.
    void StartSlide(bool goingLeft)
    {
        animTimer.Reset();
        isSliding = true;
        isGoingLeft = goingLeft;
        if (buttonClickSound is not null) MinigameAudioManager.PlayClipAtPoint(buttonClickSound, Transform.Position);
    }

    /// <summary>Each pass moves the row along the curve from where it stands toward the target.</summary>
    public void updateRefpoint()
    {
        if (!isSliding) return;
        animTimer.Update();
        if (animTimer.HasElapsed())
        {
            refPoint.X = targetPoint.X;
            isSliding = false;
            return;
        }
        refPoint.X = Vantor_InterpolationUtils.GetParabolicPos(animTimer.GetRatio(), refPoint.X, targetPoint.X, isGoingLeft ? -SPRING_FACTOR : SPRING_FACTOR);
    }
}
