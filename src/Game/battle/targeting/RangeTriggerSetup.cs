/// <summary>What a range trigger reads when it starts: its unit above it and its range, its local scale along z.</summary>
static class RangeTriggerSetup
{
    public static (Vantor_ArmyUnit unit, float range) Read(Transform trigger)
    {
        var unit = Vantor_Utils.FindComponentThroughParent<Vantor_ArmyUnit>(trigger);
        Vantor_Assertion.Assert(unit is not null, "Army unit was not found when it is required.");
        float range = trigger.LocalScale.Z;
        Vantor_Assertion.Assert(range > 0f, "Range must be greater than zero.");
        return (unit!, range);
    }

    /// <summary>The range of the range trigger on the unit or below it, or null when it has none.</summary>
    public static float? RangeOf(Vantor_ArmyUnit unit) => unit.SceneObject.GetComponentInChildren<Vantor_RangeCollider>(true)?.GetRange();
}
