/// <summary>The special attacks' definitions as the attack objects read them.</summary>
static class Specials
{
    public static Vantor_ObjectDefinition Definition(string name)
    {
        var configuration = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>();
        Vantor_Assertion.AssertNotNull(configuration, "specialAttackConfiguration");
        var definition = configuration!.GetDefinition(name);
        Vantor_Assertion.AssertNotNull(definition, name);
        return definition!;
    }

    /// <summary>The army unit on the collider's own object when it is an enemy; parents do not count.</summary>
    public static Vantor_ArmyUnit? EnemyOn(Collider other)
    {
        var unit = other.SceneObject.GetComponent<Vantor_ArmyUnit>();
        return unit is not null && unit.owner == Owner.KORVO ? unit : null;
    }

    public static void Post(Vantor_EventType type, Vantor_AttachmentKey key, object attachment)
    {
        var e = new Vantor_Event(type);
        e.Attach(key, attachment);
        Vantor_EventManagerInstance.GetInstance().PostEvent(e);
    }
}
