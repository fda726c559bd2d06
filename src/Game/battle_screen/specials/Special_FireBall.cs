using System.Globalization;

/// <summary>
/// A hero special: it stands by the hero, makes the hero play the special's clip, plays its own
/// animation, switches its hit collider on after a delay and goes after its lifetime. Its definition
/// name chooses what it does: "Tornado" and "BeeStorm" (the hero's "SP"), "FireBall" and "Eagle" (the
/// hero's "SP01"), and "Rein", the horn, which by its chance summons a burst of friends drawn from
/// the level's composition or else heals them all; placed as the stage-3 help it summons its list.
/// </summary>
public sealed class Special_FireBall : Script
{
    public const string REIN = "Rein", TORNADO = "Tornado", BEE_STORM = "BeeStorm", FIRE_BALL = "FireBall", EAGLE = "Eagle";
    public const float HEAL_FACTOR = 0.1f;
    public const float FIRST_UNIT_DELAY = 1f, NEXT_UNIT_DELAY = 0.2f;
    /// <summary>The unit id at each position of a composition string.</summary>
    public static readonly int[] ReinUnitIds = [0, 1, 2, 3, 4, 7];

    public float OffsetX, OffsetY;
    public float LifeTime;
    public string Definition = "";
    public float AnimationOffset;
    public float HitColliderOffset;
    public SceneObject? HitCollider;
    public SceneObject? unit;
    public SceneObject? Hero;
    public int _randomUnitIndex;
    public Transform? thisTransform;
    public int damage;
    public Vantor_ArmyUnit? ArmyUnit;
    public InGameUIDemo? _InGameUIDemo;
    public bool _GenHelp;
    public int _helpNum;
    public int[] _helpUnit = [];
    public string helpUnitExample = "0 = Kangaroo, 1 = Deer, 2 = Bird, etc.";
    public string[] _ReinLevelComposition = [];
    public int _Level;
    public int _ReinUnitNum;

    protected override void Awake()
    {
        Hero = SceneObject.Find("Hero");
        if (HitCollider is not null) HitCollider.SetActive(false);
        if (Definition != REIN) return;
        _InGameUIDemo = SceneObject.Find(InGameUIDemo.ObjectName)?.GetComponent<InGameUIDemo>();
        var level = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>()?.GetCurrentLevel(REIN);
        if (level is null) return;
        int.TryParse(level.GetAttributeValue("attack"), NumberStyles.Integer, CultureInfo.InvariantCulture, out damage);
        int.TryParse(level.GetLevelNum(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _Level);
    }

    public void setGenHelpUnit() => _GenHelp = true;

    protected override void Start()
    {
        thisTransform = Transform;
        Init();
    }

    public void Init()
    {
        ArmyUnit = Hero?.GetComponent<Vantor_ArmyUnit>();
        if (Hero is not null) thisTransform!.Position = Hero.Transform.Position + new Vector3(OffsetX, OffsetY, 0f);
        switch (Definition)
        {
            case REIN when _GenHelp:
                CallDelayed(nameof(GenerateUnit), FIRST_UNIT_DELAY);
                CallDelayed(nameof(PlayAnimation), AnimationOffset);
                break;
            case REIN:
                ArmyUnit?.PlayHorn();
                if (damage >= Rng.Range(0, 99))
                {
                    CallDelayed(nameof(PlayAnimation), AnimationOffset);
                    CallDelayed(nameof(GenerateUnit), FIRST_UNIT_DELAY);
                }
                else
                {
                    HealAll();
                    thisTransform!.LocalScale = Vector3.Zero;
                    Destroy(SceneObject);
                }
                break;
            case TORNADO or BEE_STORM:
                ArmyUnit?.SpecialAttack("SP");
                CallDelayed(nameof(PlayAnimation), AnimationOffset);
                break;
            case FIRE_BALL or EAGLE:
                ArmyUnit?.SpecialAttack("SP01");
                CallDelayed(nameof(PlayAnimation), AnimationOffset);
                break;
            default:
                // A special nobody knows would stand on the field for good: it is told and goes.
                Log.Error($"A special attack placed with the unknown definition \"{Definition}\" is removed.");
                Destroy(SceneObject);
                break;
        }
    }

    public void HealAll()
    {
        if (_InGameUIDemo is null) return;
        _InGameUIDemo.SetHealFactor(HEAL_FACTOR);
        _InGameUIDemo.SetHealAll(true);
    }

    public void PlayAnimation()
    {
        GetComponent<Animation>()?.Play();
        if (HitCollider is not null) CallDelayed(nameof(ShowCollider), HitColliderOffset);
        CallDelayed(nameof(SelfDestroy), LifeTime);
    }

    public void ShowCollider()
    {
        if (HitCollider.Exists()) HitCollider.SetActive(true);
    }

    public void SelfDestroy() => Destroy(SceneObject);

    public void GenerateUnit()
    {
        if (_GenHelp)
        {
            int id = _helpNum >= 1 && _helpNum <= _helpUnit.Length ? _helpUnit[_helpNum - 1] : 0;
            unit = _InGameUIDemo?.GetUnit(id) ?? FindScreen()?.GetUnit(id);
            if (unit is not null) Vantor_UnitCreatorAction.Summon(unit, thisTransform!.Position, id, true);
            int before = _helpNum;
            _helpNum -= 1;
            if (before >= 2) CallDelayed(nameof(GenerateUnit), NEXT_UNIT_DELAY);
            return;
        }
        if (ReinComposition() is not { } composition) return;
        int p;
        do
        {
            p = Rng.Range(0, composition.Length);
            _ReinUnitNum = composition[p] - '0';
        } while (_ReinUnitNum <= 0);
        int unitId = ReinUnitIds[p];
        unit = _InGameUIDemo?.GetUnit(unitId);
        if (unit is null) return;
        Vantor_UnitCreatorAction.Summon(unit, thisTransform!.Position, 0, true);
        if (_ReinUnitNum >= 2) CallDelayed(nameof(GenerateAdditionUnit), NEXT_UNIT_DELAY);
    }

    public void GenerateAdditionUnit()
    {
        if (unit is null) return;
        Vantor_UnitCreatorAction.Summon(unit, thisTransform!.Position, _randomUnitIndex, true);
        _ReinUnitNum -= 1;
        if (_ReinUnitNum > 1) CallDelayed(nameof(GenerateAdditionUnit), NEXT_UNIT_DELAY);
    }

    /// <summary>
    /// The composition of the horn's level, or null when the level has none or it breaks the form (up
    /// to six digits, one of them not 0): a broken one would draw for ever, so it is told and summons nothing.
    /// </summary>
    string? ReinComposition()
    {
        string? composition = _Level >= 1 && _Level <= _ReinLevelComposition.Length ? _ReinLevelComposition[_Level - 1] : null;
        if (composition is { Length: > 0 and <= 6 } && composition.All(char.IsAsciiDigit) && composition.Any(c => c != '0')) return composition;
        Log.Error(composition is null
            ? $"Special \"{REIN}\", level {_Level}: no reinforcement composition is given for the level; nobody is summoned."
            : $"Special \"{REIN}\", level {_Level}: the reinforcement composition \"{composition}\" must be up to six digits with one above 0; nobody is summoned.");
        return null;
    }

    static InGameUIDemo? FindScreen() => SceneObject.Find(InGameUIDemo.ObjectName)?.GetComponent<InGameUIDemo>();
}
