/// <summary>
/// A unit's floating life bar in its side's colour, friends green and Crumblons red, lifted a little
/// by the unit's number: the bars of a group standing on one spot show as a stair, one per unit.
/// </summary>
public sealed class SideColouredBar : Script
{
    public static readonly Color Friend = new(0.35f, 0.85f, 0.3f);
    public static readonly Color Crumblon = new(0.96f, 0.32f, 0.18f);
    /// <summary>How far apart the bars of neighbours stand, in the bar's own units (0.6 world units).</summary>
    const float Lift = 30f;
    const int Steps = 3;

    protected override void Start()
    {
        var unit = Transform.Parent is { } owner ? Vantor_Utils.FindComponentThroughParent<Vantor_ArmyUnit>(owner) : null;
        if (unit is null) return;
        if (Transform.Find("Bar/Fill")?.SceneObject.GetComponent<SpriteRenderer>() is { } fill)
            fill.Color = unit.owner == Owner.MIBLET ? Friend : Crumblon;
        float y = BarTemplates.UnitBarY + (unit.UnitID % Steps) * Lift;
        foreach (var part in (string[])["Drawing", "Bar"])
            if (Transform.Find(part) is { } t) t.LocalPosition = t.LocalPosition with { Y = y };
    }
}
