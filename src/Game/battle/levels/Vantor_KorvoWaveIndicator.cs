/// <summary>Keeps a 3-second blinking window after every wave start; draws its icon with the blinking alpha.</summary>
public sealed class Vantor_KorvoWaveIndicator : Script, Vantor_EventListener
{
    public const float BLINK_TIME = 3.0f;
    public const int BLINK_COUNT = 6;

    public Texture? icon;
    public Rect iconRect;

    bool displayed;
    Vantor_CountdownTimer? displayTimer;
    Vantor_BlinkingAlphaGenerator? alphaGenerator;

    public bool IsDisplayed => displayed;

    /// <summary>
    /// Zero until Start has created the generator, so a caller reading it early sees a fully
    /// transparent icon.
    /// </summary>
    public float Alpha => alphaGenerator?.GetAlpha() ?? 0f;

    protected override void Start()
    {
        displayed = false;
        displayTimer = new Vantor_CountdownTimer(BLINK_TIME);
        alphaGenerator = new Vantor_BlinkingAlphaGenerator(BLINK_COUNT, BLINK_TIME);
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    /// <summary>
    /// A wave that starts while the window is still open restarts it: timer and blinking begin
    /// again together, which keeps them in step.
    /// </summary>
    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() != Vantor_EventType.SPAWN_WAVE) return;
        displayed = true;
        displayTimer!.Reset();
        alphaGenerator!.Start();
    }

    protected override void Update()
    {
        if (!displayed) return;
        // The test comes before the timer's update, so the frame that uses up the time still
        // counts as displayed and the next one closes the window.
        if (!displayTimer!.HasElapsed())
        {
            displayTimer.Update();
            alphaGenerator!.Update();
        }
        else
        {
            displayed = false;
        }
    }

    protected override void OnGUI()
    {
        if (!displayed || icon is null) return;
        // iconRect is in 800 by 600 units: on a 1600 by 900 screen the scale is 2 by 1.5, so x
        // 100, y 100 lands at 200, 150.
        Gui.Matrix = Matrix4x4.CreateScale(Application.ScreenWidth / 800f, Application.ScreenHeight / 600f, 1f);
        Gui.DrawTexture(iconRect, icon, new Color(1f, 1f, 1f, Alpha));
    }
}
