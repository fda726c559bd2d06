using System.Collections;

/// <summary>
/// The battle's tutorial panels: a queue of panel numbers shown one at a time, each optionally pausing
/// the game and optionally advancing by itself after a time. On the battle object "Tutorial Panels".
/// </summary>
public sealed partial class TutorialManager : Script
{
    /// <summary>The panels by number (0 to 15), scene data.</summary>
    public SlidingPanel[] panels = Array.Empty<SlidingPanel>();
    /// <summary>Per panel number: showing it pauses the game.</summary>
    public bool[] shouldPause = Array.Empty<bool>();

    List<int> tutorialQueue = null!;
    List<float> tutorialDuration = null!;
    bool showing;
    int currentPanelIndex;
    float currentDuration;

    UserProfileManager? up;
    LanguageManager? langMan;

    public bool IsShowing => showing;

    /// <summary>The number of the panel shown last (0 also after <see cref="Clear"/>; test <see cref="IsShowing"/> first).</summary>
    public int CurrentPanelIndex => currentPanelIndex;

    /// <summary>The panels waiting, head first.</summary>
    public IReadOnlyList<int> Queue => tutorialQueue;

    public IReadOnlyList<float> QueuedDurations => tutorialDuration;

    protected override void Awake()
    {
        tutorialQueue = new List<int>();
        tutorialDuration = new List<float>();
        up = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();
        langMan = SceneObject.Find("LanguageManager")?.GetComponent<LanguageManager>();
    }

    public void Push(int index) => Push(index, 0f);

    /// <summary>Queues a panel at the end; a number already queued keeps its place and duration.</summary>
    public void Push(int index, float duration)
    {
        if (tutorialQueue.Contains(index)) return;
        tutorialQueue.Add(index);
        tutorialDuration.Add(duration);
    }

    public void Insert(int index) => Insert(index, 0f);

    /// <summary>
    /// Puts a panel at the head of the queue. When a panel is up, the new one replaces it at once and
    /// the interrupted one comes back after it with its full duration.
    /// </summary>
    public void Insert(int index, float duration)
    {
        if (tutorialQueue.Contains(index)) return;
        StopAllRoutines();
        bool wasShowing = showing;
        if (wasShowing)
        {
            tutorialQueue.Insert(0, currentPanelIndex);
            tutorialDuration.Insert(0, currentDuration);
        }
        tutorialQueue.Insert(0, index);
        tutorialDuration.Insert(0, duration);
        if (wasShowing) ShowNext();
    }

    /// <summary>Dismisses the panel that is up and shows the head of the queue; hides when the queue is empty.</summary>
    public void ShowNext()
    {
        if (tutorialQueue.Count == 0)
        {
            Hide();
            return;
        }
        // A timer left from the panel going away must not advance the next one early.
        StopAllRoutines();
        if (showing) DismissCurrent();
        currentPanelIndex = tutorialQueue[0];
        currentDuration = tutorialDuration[0];
        tutorialQueue.RemoveAt(0);
        tutorialDuration.RemoveAt(0);
        showing = false;
        Show();
    }

    /// <summary>Drops the first queued occurrence of a panel; the panel that is up is not affected.</summary>
    public void Remove(int index)
    {
        int at = tutorialQueue.IndexOf(index);
        if (at < 0) return;
        tutorialQueue.RemoveAt(at);
        tutorialDuration.RemoveAt(at);
    }

    /// <summary>Dismisses the panel that is up; the queue stays and the panel does not come back.</summary>
    public void Hide()
    {
        StopAllRoutines();
        if (!showing) return;
        showing = false;
        DismissCurrent();
    }

    public void Clear()
    {
        Hide();
        tutorialQueue.Clear();
        tutorialDuration.Clear();
        currentPanelIndex = 0;
        currentDuration = 0f;
    }

    /// <summary>Brings in the current panel with its texts, pausing and timing it as its settings say.</summary>
    public void Show()
    {
        if (showing) return;
        showing = true;
        var panel = PanelOf(currentPanelIndex);
        // A panel the scene lacks is reported and counts as up, so the battle's flow through the
        // queue (and a timed advance) goes on as it would with the panel on screen.
        if (panel is null) Log.Error($"Tutorial panel {currentPanelIndex} is missing from the scene \"Tutorial Panels\": nothing is shown for it.");
        else BringIn(panel);
        if (Pauses(currentPanelIndex)) Time.TimeScale = 0f;
        if (currentDuration > 0f) StartRoutine(ShowNext(currentDuration));
    }

    void BringIn(SlidingPanel panel)
    {
        panel.BringIn();
        var code = up.Exists() ? up.getLangCode() : "en";
        var caption = panel.Transform.Find("Caption")?.SceneObject.GetComponent<SpriteText>();
        if (caption is not null)
        {
            ApplyCaptionFont(caption, code, currentPanelIndex);
            caption.Text = Text("Tutorial" + currentPanelIndex);
        }
        var message = panel.Transform.Find("Message")?.SceneObject.GetComponent<SpriteText>();
        if (message is not null)
        {
            ApplyMessageFont(message, code);
            message.Text = Text("Tutorial" + currentPanelIndex + "b");
        }
    }

    /// <summary>The timed advance: real time, so a pausing panel still moves on.</summary>
    public IEnumerator ShowNext(float delay)
    {
        float end = Time.RealtimeSinceStartup + delay;
        while (Time.RealtimeSinceStartup < end) yield return null;
        if (showing) ShowNext();
    }

    void DismissCurrent()
    {
        if (Pauses(currentPanelIndex)) Time.TimeScale = 1f;
        PanelOf(currentPanelIndex)?.Dismiss();
    }

    SlidingPanel? PanelOf(int index) => index >= 0 && index < panels.Length && panels[index].Exists() ? panels[index] : null;

    // Only a panel on screen pauses; one the scene left without a pause flag does not.
    bool Pauses(int index) => PanelOf(index) is not null && index < shouldPause.Length && shouldPause[index];

    string Text(string key) => langMan.Exists() ? langMan.getLangData(key) : "";
}
