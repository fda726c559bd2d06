using System.Collections;
using System.Globalization;

/// <summary>The four potions: the hero's heal, the group heal, the popcorn box and 15 s of invincibility with its countdown.</summary>
public sealed partial class InGameUIDemo
{
    public const int INVINCIBLE_SECONDS = 15;
    const int INVINCIBLE_POTION = 3;
    const int POPCORN_BOX = 30;
    const float GROUP_HEAL = 0.5f;
    const float HEAL_ALL_TIME = 0.1f;

    /// <summary>Potion button i spends the item "item0" + (i + 1) + "_lvl".</summary>
    public static readonly string[] PotionKeys = ["item01_lvl", "item02_lvl", "item03_lvl", "item04_lvl"];

    WaitForSeconds? secondWait;

    /// <summary>Each potion button shows its count and takes taps only with one left; the invincibility button is left alone while it counts down.</summary>
    public void checkPotionButton()
    {
        for (int i = 0; i < potionButtons.Length && i < PotionKeys.Length; i++)
        {
            if (i == INVINCIBLE_POTION && invincibleHeroCount > 0) break;
            if (potionButtons[i] is not { } button) continue;
            int count = _UserProfileManager?.getItemCount(PotionKeys[i]) ?? 0;
            button.Text = "x " + count.ToString(CultureInfo.InvariantCulture);
            button.SetControlState(count > 0 ? ControlState.Active : ControlState.Disabled);
        }
    }

    public void DrinkPotion()
    {
        Log.Info(">>> Drink potion >>>");
        if (hero.Exists())
        {
            hero.HealMaxDamage();
            // A second of safety after the heal, unless the invincibility potion already runs.
            if (invincibleHeroCount == 0) hero.StartInvincible(1f);
        }
        _UserProfileManager?.addItemCount(PotionKeys[0], -1);
        checkPotionButton();
        AdvanceTutorialFrom(12);
    }

    public void DrinkHealAll()
    {
        _HealFactor = GROUP_HEAL;
        SetHealAll(true);
        _UserProfileManager?.addItemCount(PotionKeys[1], -1);
        checkPotionButton();
        AdvanceTutorialFrom(13);
    }

    public void DrinkInstantPopcorn()
    {
        if (TutorialShows(14))
        {
            // The tutorial's box fills the machine to its cap, whatever the cap.
            if (mineralProducer is not null) mineralProducer.AddMinerals(mineralProducer.MaxMinerals);
            tutorialManager!.ShowNext();
        }
        else
        {
            mineralProducer?.AddMinerals(POPCORN_BOX);
        }
        _UserProfileManager?.addItemCount(PotionKeys[2], -1);
        checkPotionButton();
    }

    public void DrinkInviciblePotion()
    {
        if (hero.Exists()) hero.StartInvincible(INVINCIBLE_SECONDS);
        _UserProfileManager?.addItemCount(PotionKeys[3], -1);
        checkPotionButton();
        StartInvicible(true);
        AdvanceTutorialFrom(15);
    }

    bool TutorialShows(int panel) => tutorialManager.Exists() && tutorialManager.IsShowing && tutorialManager.CurrentPanelIndex == panel;

    void AdvanceTutorialFrom(int panel)
    {
        if (TutorialShows(panel)) tutorialManager!.ShowNext();
    }

    SpriteText? InvincibleTime => potionButtons.Length > INVINCIBLE_POTION
        ? potionButtons[INVINCIBLE_POTION]?.Transform.Find("Time")?.SceneObject.GetComponent<SpriteText>() : null;

    /// <summary>Starts or ends the invincibility countdown on potion button 3; the music holds while it runs.</summary>
    public void StartInvicible(bool isStart)
    {
        var button = potionButtons.Length > INVINCIBLE_POTION ? potionButtons[INVINCIBLE_POTION] : null;
        if (isStart)
        {
            AudioManager.Instance.BackgroundMusic?.Pause();
            button?.SetControlState(ControlState.Disabled);
            if (InvincibleTime is { } time) time.Text = "00:" + INVINCIBLE_SECONDS.ToString(CultureInfo.InvariantCulture);
            invincibleHeroCount = INVINCIBLE_SECONDS;
            if (button is not null) button.Text = "";
            StartRoutine(countDownTime(1f));
            return;
        }
        AudioManager.Instance.BackgroundMusic?.UnPause();
        button?.SetControlState(ControlState.Normal);
        if (InvincibleTime is { } label) label.Text = "";
        checkPotionButton();
    }

    /// <summary>One second of battle time off the invincibility, shown as 00:15 … 00:00.</summary>
    public IEnumerator countDownTime(float waitTime)
    {
        yield return waitTime == 1f ? secondWait ??= new WaitForSeconds(1f) : new WaitForSeconds(waitTime);
        invincibleHeroCount--;
        if (InvincibleTime is { } time)
            time.Text = (invincibleHeroCount < 10 ? "00:0" : "00:") + invincibleHeroCount.ToString(CultureInfo.InvariantCulture);
        if (invincibleHeroCount != 0) StartRoutine(countDownTime(1f));
        else StartInvicible(false);
    }

    public void SetHealAll(bool heal)
    {
        _HealAll = heal;
        if (heal) CallDelayed(nameof(ResetHealAll), HEAL_ALL_TIME);
    }

    public void ResetHealAll() => _HealAll = false;

    public bool CheckHealAll() => _HealAll;

    public float GetHealFactor() => _HealFactor;

    public void SetHealFactor(float heal) => _HealFactor = heal;
}
