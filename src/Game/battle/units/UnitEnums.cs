/// <summary>Height at which a unit's health bar floats, in tenths of a world unit.</summary>
public enum Height
{
    SHORT = 20,
    MID = 36,
    TALL = 44,
}

/// <summary>How a unit fights; picks its army behaviour.</summary>
public enum AttackType
{
    MELEE = 0,
    RANGED = 1,
    HEAVY = 2,
    HEAL = 3,
    HERO = 4,
}

/// <summary>Speed of a melee attack; picks the moment its damage lands.</summary>
public enum AttackSpeed
{
    SLOW = 0,
    MID = 1,
    FAST = 2,
}
