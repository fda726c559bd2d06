/// <summary>Finds a unit's view: the animation player on its child "View" or below it.</summary>
public static class Vantor_UnitView
{
    public const string VIEW_CHILD = "View";

    public static Animation? Find(Transform unitTransform) =>
        unitTransform.Find(VIEW_CHILD)?.SceneObject.GetComponentInChildren<Animation>();

    public static Animation Require(Transform unitTransform, string message)
    {
        var view = Find(unitTransform);
        Vantor_Assertion.Assert(view is not null, message);
        return view!;
    }
}
