/// <summary>
/// Runs the showcase: brings the widget panel in, keeps its bar filling, and draws a GUI label. Nothing
/// here allocates per frame, so the scene doubles as the frame benchmark's content.
/// </summary>
public sealed class ShowcaseDirector : Script
{
    public const string Caption = "Catlanes: presentation kit";
    const float FillSeconds = 4f;

    static readonly GuiStyle LabelStyle = new()
    {
        Font = FontLibrary.Small,
        FontSize = 18,
        Alignment = TextAnchor.MiddleCenter,
        Normal = { Fill = new Color(0.08f, 0.12f, 0.22f, 0.8f), TextColor = new Color(1f, 0.95f, 0.8f) },
    };

    public SlidingPanel? Panel { get; set; }
    public ProgressBar? Bar { get; set; }

    protected override void Start() => Panel?.BringIn();

    protected override void Update()
    {
        if (Bar.Exists()) Bar.Value = Time.TimeSinceStart % FillSeconds / FillSeconds;
    }

    protected override void OnGUI() => Gui.Label(new Rect(630, 12, 320, 30), Caption, LabelStyle);
}
