/// <summary>
/// Spawns the sun (cookie) and popcorn drops of defeated enemies, counts the picked sun drops and
/// runs the drop tutorial of level 3 (object "DropItemsManager"). Its level is the normal-mode level
/// in every play mode, so drops and the coins they are worth follow the campaign.
/// </summary>
public sealed class DropItemsManager : Script
{
    public const int TUTORIAL_OFF = 0, TUTORIAL_WATER_OUT = 1, TUTORIAL_SUN_OUT = 2;

    public int SunPower;
    public int CurrentLevel;
    public int Tutorial;
    public SceneObject? _DropResource;
    public SceneObject? _SunResource;
    public SceneObject? _WaterResource;
    public AudioClip? SunPickSFX;
    public AudioClip? WaterPickSFX;
    public TutorialManager? tutorialManager;

    /// <summary>The level, set by the level manager when it starts; level 3 opens the drop tutorial.</summary>
    public void GetCurrentLevel(int level)
    {
        CurrentLevel = level;
        if (level != 3) return;
        Tutorial = TUTORIAL_WATER_OUT;
        dropTutorialWaterPower();
    }

    /// <summary>Enemies drop nothing before level 3.</summary>
    public bool CanDropItem() => CurrentLevel > 2;

    /// <summary>Coins a picked sun drop is worth at level <paramref name="level"/>: 1 up to level 5, one more every three levels after.</summary>
    public static int CoinMultiplier(int level) => level < 3 ? 1 : (level - 3) / 3 + 1;

    public void DropItem(Vector3 dropPosition, int dropNum, bool sunPower)
    {
        Log.Info((sunPower ? "+++++Drop SunPower====>" : "+++++Drop WaterPower====>") + dropNum);
        _DropResource = sunPower ? _SunResource : _WaterResource;
        if (_DropResource is null) return;
        for (int i = 0; i < dropNum; i++)
        {
            var drop = Instantiate(_DropResource, new Vector3(dropPosition.X + i, dropPosition.Y + 0.2f * i, -15f), Quaternion.Identity);
            var item = drop.GetComponentInChildren<global::DropItem>();
            Log.Info("DropItem ==> " + item);
            if (item is null) continue;
            item.SetDropType(sunPower ? global::DropItem.SUN : global::DropItem.WATER);
            item.pickSFX = sunPower ? SunPickSFX : WaterPickSFX;
        }
    }

    public void AddSunPower() => SunPower += 1;

    /// <summary>The coins the picked sun drops are worth.</summary>
    public int ReturnSunPower() => SunPower * CoinMultiplier(CurrentLevel);

    public int returnDropTutorial() => Tutorial;

    public void TriggerTutorial2()
    {
        Tutorial = TUTORIAL_SUN_OUT;
        if (tutorialManager.Exists()) tutorialManager.ShowNext();
        dropTutorialSunPower();
    }

    public void FinishDropTutorial()
    {
        Tutorial = TUTORIAL_OFF;
        if (tutorialManager.Exists()) tutorialManager.ShowNext();
        SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>()?.addItemCount("item03_lvl", 1);
        SceneObject.Find(InGameUIDemo.ObjectName)?.GetComponent<InGameUIDemo>()?.checkPotionButton();
    }

    public void dropTutorialWaterPower() => DropTutorial(_WaterResource, new Vector3(-10f, -1.5f, 0f), global::DropItem.TUTORIAL_WATER, WaterPickSFX);

    public void dropTutorialSunPower() => DropTutorial(_SunResource, new Vector3(2f, -1.5f, 0f), global::DropItem.TUTORIAL_SUN, SunPickSFX);

    // Tutorial drops are typed without the expiry: they stay until the hero picks them.
    void DropTutorial(SceneObject? template, Vector3 offset, int type, AudioClip? sound)
    {
        if (template is null) return;
        var drop = Instantiate(template, Transform.Position + offset, Quaternion.Identity);
        if (drop.GetComponentInChildren<global::DropItem>() is not { } item) return;
        item.DropType = type;
        item.pickSFX = sound;
    }
}
