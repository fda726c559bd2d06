/// <summary>
/// The end of the battle as far as the battle screen's HUD goes: the game stands, the tutorial and
/// help go, and the victory or defeat panel comes up. What the summary pays and where it leads
/// belongs to the summary itself.
/// </summary>
public sealed partial class InGameUIDemo
{
    public void GameSummaryPrompt(bool win)
    {
        Time.TimeScale = 0f;
        LevelCompletePrompt = true;
        SummaryWin = win;
        if (tutorialManager.Exists()) tutorialManager.Hide();
        hideGenHelpPanel();
        AudioManager.Instance.StopBackgroundMusic();
        Log.Info(win ? "******WIN*********" : "******LOSE*********");
        var panel = win ? victoryPanel : destroyedPanel;
        panel?.BringIn();
        var clip = win ? victoryAudioClip : defeatAudioClip;
        if (clip is not null) AudioManager.Instance.Play(clip, false);
    }
}
