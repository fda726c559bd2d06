/// <summary>The battle's "Tutorial Panels" with sixteen instant panels, each with a caption and a message.</summary>
sealed class TutorialFixture : IDisposable
{
    /// <summary>
    /// Three different values, none of them zero, so a caption that was moved on any axis can be
    /// told from one left in place.
    /// </summary>
    public static readonly Vector3 CaptionHome = new(1, 2, 3);

    /// <summary>
    /// The numbers in pausing are the panels that stop the game while they are up; with none given,
    /// no panel does.
    /// </summary>
    public TutorialFixture(string locale = "en-US", params int[] pausing)
    {
        Managers = new ManagersFixture(locale);
        var root = new SceneObject("Tutorial Panels");
        var panels = new SlidingPanel[16];
        for (int i = 0; i < panels.Length; i++)
        {
            var panelObject = root.CreateChild("Panel" + i);
            panels[i] = panelObject.AddComponent<SlidingPanel>();
            // With no slide time, tests can check IsShown directly after a call without stepping
            // the host.
            panels[i].Duration = 0f;
            var caption = panelObject.CreateChild("Caption").AddComponent<SpriteText>();
            caption.Transform.LocalPosition = CaptionHome;
            caption.CharacterSize = 30f;
            // Panel 9 gets no message object, so Message(9) returns null. The sizes 30 and 20 are
            // the baseline that the language tests compare with.
            if (i != 9) panelObject.CreateChild("Message").AddComponent<SpriteText>().CharacterSize = 20f;
            panelObject.SetActive(false);
        }
        Tutorial = root.AddComponent<TutorialManager>();
        Tutorial.panels = panels;
        Tutorial.shouldPause = Enumerable.Range(0, 16).Select(pausing.Contains).ToArray();
        // The font fields are found by name, so renaming one in TutorialManager ends here in a
        // null reference. English and Spanish have no entry and keep the panel's own font.
        foreach (var prefix in new[] { "JA", "KO", "FR", "DE", "SChi", "TChi" })
        {
            typeof(TutorialManager).GetField(prefix + "_SmallFont")!.SetValue(Tutorial, new Font(prefix, "", 32));
            typeof(TutorialManager).GetField(prefix + "_SmallFontMat")!.SetValue(Tutorial, new FontMaterial(prefix, Color.White));
        }
    }

    public ManagersFixture Managers { get; }
    public TutorialManager Tutorial { get; }
    public Platform.Testing.TestHost Host => Managers.Host;

    public SlidingPanel Panel(int i) => Tutorial.panels[i];
    public SpriteText Caption(int i) => Panel(i).Transform.Find("Caption")!.SceneObject.GetComponent<SpriteText>()!;
    public SpriteText? Message(int i) => Panel(i).Transform.Find("Message")?.SceneObject.GetComponent<SpriteText>();

    /// <summary>Numbers of the panels on screen.</summary>
    public int[] Shown() => Enumerable.Range(0, 16).Where(i => Panel(i).IsShown).ToArray();

    /// <summary>
    /// The managers fixture owns the host, so disposing it is all the cleanup needed.
    /// </summary>
    public void Dispose() => Managers.Dispose();
}
