/// <summary>Live units per side and destroyed enemies per unit type, counted from the bus.</summary>
public sealed class Vantor_ArmyStatistics : Vantor_EventListener
{
    /// <summary>
    /// Sizes the tally and bounds the index check, so UnitType values must lie in 0 to 5. Adding a
    /// type with value 6 means raising this to 7.
    /// </summary>
    const int UNIT_TYPE_COUNT = 6;

    int mibletArmyCount;
    int korvoArmyCount;
    readonly int[] destroyedUnits = new int[UNIT_TYPE_COUNT];

    public void ProcessEvent(Vantor_Event e)
    {
        switch (e.GetEventType())
        {
            // Empties both the live counts and the tally, so figures from the confirmed level do
            // not run into the next.
            case Vantor_EventType.LEVEL_COMPLETE_CONFIRMED:
                mibletArmyCount = 0;
                korvoArmyCount = 0;
                Array.Clear(destroyedUnits);
                break;
            case Vantor_EventType.UNIT_DESTROYED:
            {
                var unit = e.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT);
                Decrement(unit.owner);
                // A lost MIBLET unit only lowers its side's live count; the per-type tally is kept
                // for units of other owners.
                if (unit.owner != Owner.MIBLET) destroyedUnits[ResolveUnitTypeIndex(unit.unitType)]++;
                break;
            }
            case Vantor_EventType.UNIT_CREATED:
                Increment(e.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT).owner);
                break;
        }
    }

    public void Increment(Owner owner)
    {
        if (owner == Owner.MIBLET) mibletArmyCount++;
        else if (owner == Owner.KORVO) korvoArmyCount++;
    }

    /// <summary>
    /// There is no floor at zero, so each destruction needs an earlier counted creation: two
    /// created and one destroyed leave 1, but one destroyed from zero leaves -1. Owners other than
    /// the two sides change nothing.
    /// </summary>
    public void Decrement(Owner owner)
    {
        if (owner == Owner.MIBLET) mibletArmyCount--;
        else if (owner == Owner.KORVO) korvoArmyCount--;
    }

    public int GetArmyCount(Owner owner) => owner switch
    {
        Owner.MIBLET => mibletArmyCount,
        Owner.KORVO => korvoArmyCount,
        _ => 0,
    };

    public int GetDestroyedUnitsCount(UnitType unitType) => destroyedUnits[ResolveUnitTypeIndex(unitType)];

    /// <summary>
    /// The enum's numeric value is the slot itself, so type 5 uses the last slot and 6 fails the
    /// assertion. Both the tally and its reader go through here.
    /// </summary>
    public static int ResolveUnitTypeIndex(UnitType unitType)
    {
        int index = (int)unitType;
        Vantor_Assertion.Assert(index >= 0 && index < UNIT_TYPE_COUNT, "The specified unit type was not resolved.");
        return index;
    }
}
