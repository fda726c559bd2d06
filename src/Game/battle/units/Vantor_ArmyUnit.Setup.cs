/*
 * Prepares a unit for battle. Awake finds the managers that units share through static references;
 * Start then reads the stats, picks the behaviour, builds the actions and announces the unit with
 * UNIT_CREATED. Stats come from the forest configuration for the two defence animals and from the
 * army configuration for the rest. The hero goes on through HeroSetUp, which adds weapons, the UI
 * bar and regeneration. The steps in Start depend on each other, so their order matters.
 */
using System.Globalization;

public partial class Vantor_ArmyUnit
{
    const string HP_BAR_RESOURCE = "HP Bar";
    const string SQUIRREL = "02Squirrel";
    const string ELEPHANT = "03Elephant";
    // Every action a unit holds (its nine and a stun pushed from outside): its stack never needs a bigger list.
    const int ACTIONS_HELD = 10;

    protected override void Awake()
    {
        ResolveSharedReferences();
        if (!_Shadow.Exists()) _Shadow = Transform.Find("Shadow");
        is_invincible = false;
    }

    static void ResolveSharedReferences()
    {
        // A reference still live in the running engine is kept, so later units of a battle reuse
        // what an earlier one found by name.
        _DropItemsManager = BattleLookups.Resolve(_DropItemsManager, "DropItemsManager");
        _KillEnemiesManager = BattleLookups.Resolve(_KillEnemiesManager, "KillEnemiesManager");
        tutorialManager = BattleLookups.Resolve(tutorialManager, "Tutorial Panels");
        userProfileManager = BattleLookups.Resolve(userProfileManager, "UserProfile");
        unitIDManager = BattleLookups.Resolve(unitIDManager, "UnitIDManager");
        forestConfig = BattleLookups.Resolve(forestConfig, "ForrestConfiguration");
        armyUnitConfiguration = BattleLookups.Resolve(armyUnitConfiguration, "ArmyUnitConfiguration");
    }

    protected override void Start()
    {
        if (ShowHP) CreateHealthBar();
        var runParticles = Transform.Find("RunParticles")?.SceneObject.GetComponent<ParticleEmitter>();
        if (runParticles is not null) runParticles.Emitting = false;
        UnitID = unitIDManager!.GetUnitID();
        gameStateManager = Vantor_GameStateManager.GetInstance();
        thisTransform = Transform;
        // The fader its death adds then finds room on the object.
        SceneObject.ReserveComponents(1);
        viewAnimation = Vantor_UnitView.Find(thisTransform);

        if (unitName == SQUIRREL || unitName == ELEPHANT)
        {
            var defenceLevel = forestConfig!.GetCurrentLevel(unitName);
            // A defence animal without a level is switched off, and Start ends before it has a
            // behaviour or an action stack, so methods reachable from outside must allow for both
            // being null.
            if (defenceLevel is null)
            {
                SceneObject.SetActive(false);
                return;
            }
            unitType = UnitType.DEFENSE;
            // Defence animals have a fixed life and interval and stand still; only their attack
            // comes from the configuration.
            maxLife = 100;
            attackDamage = ParseInt(defenceLevel.GetAttributeValue("attack"));
            Log.Info("*****" + unitName + " Attack Damage: " + attackDamage);
            velocity = 0;
            attackIntervalTime = 1.5f;
        }
        else
        {
            ReadStats();
        }
        currentLife = maxLife;
        // Has to come before the actions, since the two attack actions are taken from the
        // behaviour; a null behaviour would end Start there with a NullReferenceException.
        AssignBehaviour();

        actionManager = new Vantor_ActionManager(ACTIONS_HELD);
        attackUnitAction = behaviour!.GetAction(ATTACK_UNIT_ACTION);
        attackBaseAction = behaviour.GetAction(ATTACK_BASE_ACTION);
        attackIntervalWaitAction = new Vantor_TimedWaitAction(thisTransform, attackIntervalTime, "ATTACK_INTERVAL_WAIT");
        moveAction = new Vantor_MoveAction(thisTransform, velocity, "MOVE");
        destroyedAction = new Vantor_DestroyedAction(thisTransform, "DESTROYED");
        deadAction = new Vantor_DeadAction(thisTransform, "DEAD");
        HeroIdleAcion = new Vantor_HeroIdleAction(thisTransform, "IDLE");

        // HeroSetUp puts its own move in place of the one above and pushes idle, so the hero
        // starts standing while the others start with the move action.
        if (unitType == UnitType.HERO) HeroSetUp();
        else actionManager.PushAction(moveAction);

        // Posted last, so listeners receive a unit whose life, behaviour and actions are ready.
        var created = new Vantor_Event(Vantor_EventType.UNIT_CREATED);
        created.Attach(Vantor_AttachmentKey.ARMY_UNIT, this);
        Vantor_EventManagerInstance.GetInstance().PostEvent(created);
    }

    /// <summary>
    /// The height is in tenths: MID, 36, puts the bar 3.6 above the unit's origin. Dividing by 10f
    /// keeps the fraction.
    /// </summary>
    void CreateHealthBar() =>
        hpBarObject = Vantor_LifeBarView.Attach(HP_BAR_RESOURCE, Transform, new Vector3(0.02f, 0.02f, 1f), new Vector3(0f, (int)height / 10f, -1f), out hpBar);

    void ReadStats()
    {
        var definition = armyUnitConfiguration!.GetUnitDefinition(unitName)
            ?? throw new InvalidOperationException($"No unit definition named '{unitName}'.");
        var level = armyUnitConfiguration.GetCurrentLevel(unitName);
        unitType = ConvertToUnitType(definition.GetAttributeValue("unitType"));
        maxLife = level.GetInt(unitName, "health");
        attackDamage = level.GetInt(unitName, "attack");
        attackDamageToBase = attackDamage;
        velocity = ParseFloat(definition.GetAttributeValue("velocity"));
        // DoctorMove goes back to this speed after a stop has set the healer's walk to 0.
        if (unitType == UnitType.HEAL) _DoctorVelocity = velocity;
        attackIntervalTime = ParseFloat(definition.GetAttributeValue("attackIntervalTime"));
        // Only enemies leave drops, so player definitions need no reward attributes.
        if (owner != Owner.KORVO) return;
        sunReward = ParseInt(definition.GetAttributeValue("sunReward"));
        sunRewardProb = ParseFloat(definition.GetAttributeValue("sunRewardProb"));
        waterReward = ParseInt(definition.GetAttributeValue("waterReward"));
        waterRewardProb = ParseFloat(definition.GetAttributeValue("waterRewardProb"));
    }

    static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture reads 1.5 the same under any system language; text that is no number
    /// throws a FormatException.
    /// </summary>
    static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    void HeroSetUp()
    {
        TintMaterial(Color.White);
        moveAction = new Vantor_MoveAction(thisTransform!, 13.0f, 12.0f, "MOVE");
        forestConfig = SceneObject.Find("ForrestConfiguration")?.GetComponent<QM_ForrestConfiguration>();
        EquipWeapons();
        actionManager!.PushAction(HeroIdleAcion!);
        if (!BattleLookups.IsLive(_InGameUIDemo)) _InGameUIDemo = BattleUiRoot?.GetComponent<InGameUIDemo>();
        _InGameUIDemo?.UpdateHeroBar(1.0f);
        // One percent of full life for each second, set before LifeRegen starts its chain: 250
        // life gives 2.5, which LifeRegen cuts to 2.
        _HPRegenRate = maxLife * 0.01f;
        SetHP(1.0f);
        LifeRegen();
        heroTransform = thisTransform;
    }

    /// <summary>
    /// Weapons[i] is shown in slot i + 1; slot 0 is for a hero with none bought. The last bought
    /// weapon wins: with the first and third bought, slot 3 is shown and the attack is that of
    /// Weapons[2]. With none, attackDamage from ReadStats stays.
    /// </summary>
    void EquipWeapons()
    {
        ShowWeapon(-1);
        bool bought = false;
        for (int i = 0; i < Weapons.Length; i++)
        {
            var weaponLevel = forestConfig?.GetCurrentLevel(Weapons[i]);
            if (weaponLevel is null) continue;
            ShowWeapon(i + 1);
            attackDamage = ParseInt(weaponLevel.GetAttributeValue("attack"));
            bought = true;
        }
        if (!bought) ShowWeapon(0);
    }

    /// <summary>Shows the weapon at <paramref name="index"/> in both facings and hides the others; -1 hides all.</summary>
    void ShowWeapon(int index)
    {
        SetWeapons(HeroWeapons, index);
        SetWeapons(HeroWeapons_Reverse, index);
    }

    static void SetWeapons(SceneObject?[] weapons, int index)
    {
        for (int i = 0; i < weapons.Length; i++)
            if (weapons[i].Exists()) weapons[i]!.SetActive(i == index);
    }

    public static UnitType ConvertToUnitType(string text)
    {
        // The match is exact and case-sensitive: HERO is found, Hero is not and trips the
        // assertion. If that returns, the result is MELEE, the value 0.
        foreach (var type in UnitTypes)
            if (string.Equals(type.ToString(), text, StringComparison.Ordinal)) return type;
        Vantor_Assertion.Assert(false, "Can't convert the specified string to UnitType");
        return default;
    }

    static readonly UnitType[] UnitTypes = Enum.GetValues<UnitType>();

    void AssignBehaviour()
    {
        // Picked by attackType, not unitType. A melee unit whose speed, or a heavy unit whose
        // side, has no time below gets no behaviour, so a new enum value needs its own arm there.
        behaviour = attackType switch
        {
            AttackType.MELEE => MeleeDealDamageTime() is float time ? new Vantor_MeleeBehaviour(this, time, Vantor_EventType.HIT_BY_MELEE) : null,
            AttackType.RANGED or AttackType.HEAL => new Vantor_RangedLaserBehaviour(this),
            AttackType.HEAVY => HeavyDealDamageTime() is float time ? new Vantor_MeleeBehaviour(this, time, Vantor_EventType.HIT_BY_HEAVY) : null,
            AttackType.HERO => new Vantor_HeroBehaviour(this),
            _ => null,
        };
    }

    float? MeleeDealDamageTime() => attackSpeed switch
    {
        AttackSpeed.FAST => ATTACK_FAST,
        AttackSpeed.MID => ATTACK_MID,
        AttackSpeed.SLOW => ATTACK_SLOW,
        _ => null,
    };

    float? HeavyDealDamageTime() => owner switch
    {
        Owner.KORVO => KORVO_HEAVY_DEAL_DAMAGE_TIME,
        Owner.MIBLET => MIBLET_HEAVY_DEAL_DAMAGE_TIME,
        _ => null,
    };
}
