/// <summary>Kind of an army unit; unit definitions name the member in "unitType".</summary>
public enum UnitType
{
    MELEE = 0,
    RANGED = 1,
    HEAVY = 2,
    HEAL = 3,
    HERO = 4,
    DEFENSE = 5,
}
