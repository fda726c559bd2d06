/// <summary>
/// One drop, on a child of the drop's root: it falls in ("Drop"), waits ("Idle") until the hero's body
/// touches it, then plays "Get" with its sound, credits a sun or a popcorn, fades the root and removes
/// it. A normal drop nobody picks is removed after <see cref="LIFETIME"/> seconds; tutorial drops wait.
/// Every pick and every removal moves the level-3 drop tutorial on.
/// </summary>
public sealed class DropItem : Script
{
    public const int WATER = 0, SUN = 1, TUTORIAL_SUN = 3, TUTORIAL_WATER = 4;
    public const float LIFETIME = 5f;
    public const string DROP_CLIP = "Drop", IDLE_CLIP = "Idle", GET_CLIP = "Get";

    public Vantor_MineralProducer? mineralProducer;
    public DropItemsManager? _DropItemManager;
    public bool picked;
    public int DropType;
    public AudioClip? pickSFX;
    public Animation? animation;

    // Removal runs once: a pick just before the expiry must not move the tutorial on twice.
    bool removed;

    public bool IsSun => DropType is SUN or TUTORIAL_SUN;

    protected override void Start()
    {
        mineralProducer = SceneObject.Find("MineralProducer")?.GetComponent<Vantor_MineralProducer>();
        _DropItemManager = SceneObject.Find("DropItemsManager")?.GetComponent<DropItemsManager>();
    }

    public void SetDropType(int t)
    {
        DropType = t;
        if (t > SUN) return;
        Log.Info("Invoke SelfDestroy");
        CallDelayed(nameof(SelfDestroy), LIFETIME);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (picked || Vantor_Utils.FindComponentThroughParent<Vantor_HeroRangeCollider>(other.Transform) is not null) return;
        // The hero's range triggers are its children too: only its body picks.
        if (other.GetComponent<Vantor_RangeCollider>() is not null) return;
        var unit = Vantor_Utils.FindComponentThroughParent<Vantor_ArmyUnit>(other.Transform);
        if (unit is null || unit.GetUnitType() != UnitType.HERO) return;
        if (IsSun)
        {
            Log.Info("*****Get Sun Power*******");
            _DropItemManager?.AddSunPower();
        }
        else
        {
            Log.Info("*****Get Water Power*******");
            mineralProducer?.AddMinerals(1);
        }
        if (pickSFX is not null) AudioManager.Instance.Play(pickSFX, false);
        checkTutorial();
        Pick();
    }

    public void Pick()
    {
        picked = true;
        if (animation is null) return;
        if (animation.IsPlaying(DROP_CLIP)) animation.PlayQueued(GET_CLIP);
        else animation.Play(GET_CLIP);
    }

    protected override void Update()
    {
        if (animation is null || animation.IsPlaying(DROP_CLIP)) return;
        if (picked)
        {
            var root = Root;
            if (!animation.IsPlaying(GET_CLIP)) SelfDestroy();
            else if (Tween.Count(root) == 0) Tween.FadeTo(root, 0f, animation.GetClip(GET_CLIP)?.Length ?? 0f);
        }
        else if (!animation.IsPlaying(IDLE_CLIP)) animation.Play(IDLE_CLIP);
    }

    SceneObject Root => Transform.Parent?.SceneObject ?? SceneObject;

    public void SelfDestroy()
    {
        if (removed) return;
        removed = true;
        checkTutorial();
        Destroy(Root);
    }

    public void checkTutorial()
    {
        if (_DropItemManager is null) return;
        switch (_DropItemManager.Tutorial)
        {
            case DropItemsManager.TUTORIAL_WATER_OUT: _DropItemManager.TriggerTutorial2(); break;
            case DropItemsManager.TUTORIAL_SUN_OUT: _DropItemManager.FinishDropTutorial(); break;
        }
    }
}
