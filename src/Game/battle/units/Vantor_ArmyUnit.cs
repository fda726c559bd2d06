/// <summary>
/// A fighter on the lanes: player units, enemy units, the hero and the defences. This file holds the
/// data and the small queries; set-up, the decision loop, damage, the hero's controls and healing
/// extend it in their own files.
/// </summary>
public partial class Vantor_ArmyUnit : Script, Vantor_Targetable
{
    public const string ATTACK_UNIT_ACTION = "Attack Unit";
    public const string ATTACK_BASE_ACTION = "Attack Base";

    // Seconds into an attack at which a melee hit lands.
    public const float ATTACK_FAST = 0.5f;
    public const float ATTACK_MID = 1.0f;
    public const float ATTACK_SLOW = 1.6666666f;
    public const float MIBLET_HEAVY_DEAL_DAMAGE_TIME = 0.43333334f;
    public const float KORVO_HEAVY_DEAL_DAMAGE_TIME = 0.3f;

    // Shared by every unit, kept across battles.
    public static InGameUIDemo? _InGameUIDemo;
    public static DropItemsManager? _DropItemsManager;
    public static KillEnemiesManager? _KillEnemiesManager;
    public static TutorialManager? tutorialManager;
    public static UserProfileManager? userProfileManager;
    public static UnitIDManager? unitIDManager;
    public static QM_ForrestConfiguration? forestConfig;
    public static Vantor_ArmyUnitConfiguration? armyUnitConfiguration;
    public static Transform? heroTransform;
    public static bool showedTutorial;
    public static bool showedHurtTutorial;

    public string unitName = "";
    public AttackType attackType;
    public AttackSpeed attackSpeed = AttackSpeed.MID;
    public int UnitID;
    public bool ShowHP = true;
    public bool _canGroupHeal = true;
    public Owner owner;
    public UnitType unitType;
    public int maxLife;
    public int currentLife;
    public int _FinalCure;
    public bool _WeakenUnit;
    public bool _PlayingHurray;
    public int attackDamage;
    public int attackDamageToBase;
    public float velocity;
    public float _DoctorVelocity;
    public float attackIntervalTime;
    public Vantor_GameStateManager? gameStateManager;
    public Transform? thisTransform;
    public SceneObject? damageIndicatorPrefab;
    public SceneObject? healIndicatorPrefab;
    public Transform? _Shadow;
    public Vantor_ArmyBehaviour? behaviour;
    public Vantor_ActionManager? actionManager;
    public Vantor_Action? attackUnitAction;
    public Vantor_Action? attackBaseAction;
    public Vantor_Action? attackIntervalWaitAction;
    public Vantor_Action? moveAction;
    public Vantor_Action? destroyedAction;
    public Vantor_Action? deadAction;
    public Vantor_Action? HeroIdleAcion;
    public float _HPRegenRate;
    public SceneObject? BackwardRotation;
    public SceneObject? ForwardRotation;
    public SceneObject? BattleUiRoot;
    public SceneObject? RangeCollider;
    public SceneObject?[] HeroWeapons = [];
    public SceneObject?[] HeroWeapons_Reverse = [];
    public bool _HeroStandAndCheck;
    public bool _HeroMoving;
    public bool _HeroSpecialAttack;
    public bool _HeroRangeAttacking;
    public bool _HeroMeleeAttacking;
    public Animation? viewAnimation;
    public int _TempTargetTicket;
    public string[] Weapons = ["Weapon1", "Weapon2"];
    public int sunReward;
    public int waterReward;
    public float sunRewardProb;
    public float waterRewardProb;
    public SceneObject? hpBarObject;
    public SceneObject? hpBar;
    public Height height = Height.SHORT;
    public float attackSFXOffset;
    public AudioClip? attackSFX;
    public AudioClip?[] hurtSFX = [];
    public Material? material;
    public bool is_invincible;

    public SceneObject GetSceneObject() => SceneObject;

    public bool IsAlive() => currentLife > 0;

    public Owner GetOwner() => owner;

    public UnitType GetUnitType() => unitType;

    public UnitType ReturnUnitType() => unitType;

    public Vantor_ArmyBehaviour? GetBehaviour() => behaviour;

    public Vantor_ArmyBehaviour? ReturnBehaviour() => behaviour;

    public int GetAttackDamage() => attackDamage;

    public int ReturnUnitID() => UnitID;

    public float ReturnTransformX() => Transform.Position.X;

    /// <summary>Pushes the action while the unit lives; a dead unit ignores it.</summary>
    public void PerformAction(Vantor_Action action)
    {
        if (currentLife > 0) actionManager?.PushAction(action);
    }

    /// <summary>Scales the floating health bar's fill to the fraction; without a bar nothing happens.</summary>
    public void SetHP(float fraction)
    {
        if (hpBar.Exists()) hpBar.Transform.LocalScale = new Vector3(fraction, 1f, 1f);
    }

    /// <summary>World x of the unit's "Mesh" child, or of the unit itself when it has none.</summary>
    float MeshX()
    {
        var mesh = Transform.Find("Mesh");
        return (mesh ?? Transform).Position.X;
    }

    void TintMaterial(Color color)
    {
        material ??= BodyMaterial();
        if (material is not null) material.Color = color;
    }

    // A unit left without a material in its template tints its own copy of its body's, never a shared one.
    Material? BodyMaterial()
    {
        var body = Transform.Find("Mesh")?.SceneObject.GetComponentInChildren<Renderer>(true)
            ?? Transform.Find("View")?.SceneObject.GetComponentInChildren<Renderer>(true);
        return body?.Material;
    }
}
