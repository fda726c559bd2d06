/// <summary>The tutorial hooks of the first levels: the first approach to the hero and the first hurts.</summary>
public partial class Vantor_ArmyUnit
{
    const string HEAL_ALL_POTION = "item02_lvl";
    const string INVINCIBILITY_POTION = "item04_lvl";

    void CheckFirstApproachTutorial()
    {
        // The flag is static, so the first non-hero unit to get near enough uses up this tutorial
        // for every unit, until something outside this method clears it.
        if (showedTutorial || unitType == UnitType.HERO || !heroTransform.Exists()) return;
        if (!BattleLookups.IsLive(userProfileManager) || !BattleLookups.IsLive(tutorialManager)) return;
        if (userProfileManager!.getCurrentPlayMode() != InGamePlayMode.NORMAL || userProfileManager.getGameLevel() != 1) return;
        // Strictly nearer than 14 units ahead: with the hero at x = -4, a unit at x = 10 still
        // returns and one at 9.9 goes on.
        if (Transform.Position.X >= heroTransform.Position.X + 14f) return;
        showedTutorial = true;
        tutorialManager!.Clear();
        tutorialManager.Push(2);
        tutorialManager.Push(3);
        tutorialManager.Push(11);
        tutorialManager.ShowNext();
    }

    void HeroHurtTutorials(float ratio)
    {
        if (!TutorialsReachable()) return;
        switch (userProfileManager!.getGameLevel())
        {
            case 1 when ratio < 0.7f && !showedHurtTutorial:
                showedHurtTutorial = true;
                tutorialManager!.Insert(4);
                ShowNextPanelUnlessShowing();
                break;
            case 4:
                GiveTutorialPotion(15, INVINCIBILITY_POTION);
                break;
        }
    }

    void KangarooHurtTutorials()
    {
        if (!TutorialsReachable()) return;
        switch (userProfileManager!.getGameLevel())
        {
            case 2: GiveTutorialPotion(13, HEAL_ALL_POTION); break;
            case 4: GiveTutorialPotion(15, INVINCIBILITY_POTION); break;
        }
    }

    /// <summary>
    /// Must hold before GiveTutorialPotion runs, since that method uses both managers without a
    /// check of its own.
    /// </summary>
    static bool TutorialsReachable() => BattleLookups.IsLive(userProfileManager) && BattleLookups.IsLive(tutorialManager);

    static void GiveTutorialPotion(int panel, string itemKey)
    {
        // One static flag covers the hero's and the kangaroo's hurts: in level 4 whichever comes
        // first gives the potion, and the other then returns here.
        if (showedHurtTutorial) return;
        showedHurtTutorial = true;
        tutorialManager!.Insert(panel);
        ShowNextPanelUnlessShowing();
        userProfileManager!.addItemCount(itemKey, 1);
        _InGameUIDemo?.checkPotionButton();
    }

    static void ShowNextPanelUnlessShowing()
    {
        // The panel was inserted just before this call; a card already on screen stays, so a hurt
        // does not push it on.
        if (!tutorialManager!.IsShowing) tutorialManager.ShowNext();
    }
}
