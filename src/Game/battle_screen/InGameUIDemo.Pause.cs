/// <summary>Pause and resume (the pause button, the back key, the application going to the background), retry and quit.</summary>
public sealed partial class InGameUIDemo
{
    /// <summary>Freezes the battle; ignored while the time already stands (a help panel or the summary holds it).</summary>
    public void Pause()
    {
        if (Time.TimeScale <= 0f) return;
        Time.TimeScale = 0f;
        pause = true;
        pausePanel?.BringIn();
    }

    public void Continue()
    {
        Time.TimeScale = 1f;
        pause = false;
        pausePanel?.Dismiss();
    }

    // Whatever the flag says: only the player resumes, and a summary on screen is left as it is.
    protected override void OnApplicationPause(bool paused) => PauseUnlessSummary();

    protected override void OnApplicationFocus(bool focused) => PauseUnlessSummary();

    void PauseUnlessSummary()
    {
        if (victoryPanel is { IsShown: true } || destroyedPanel is { IsShown: true }) return;
        Pause();
    }

    /// <summary>The battle again from scratch.</summary>
    public void Retry() => LoadingManager.ChangeScene(GameScenes.Mini_Game);

    /// <summary>Back to the upgrade shop.</summary>
    public void Quit() => LoadingManager.ChangeScene(GameScenes.QM_Upgrade);

    protected override void OnDestroy()
    {
        Time.TimeScale = 1f;
        AudioManager.Instance.StopBackgroundMusic();
    }
}
