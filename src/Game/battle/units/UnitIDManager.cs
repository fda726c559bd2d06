/// <summary>Hands out unit ids, 1 upwards, unique within a battle scene (object "UnitIDManager").</summary>
public sealed class UnitIDManager : Script
{
    int UnitID;

    public int GetUnitID() => ++UnitID;
}
