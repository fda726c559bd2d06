using System.Globalization;

/// <summary>
/// The damage a game special spends: the "attack" of its definition's current level, shared by every
/// Crumblon it touches in contact order and never more than a Crumblon's remaining life.
/// </summary>
public struct SpecialDamagePool
{
    public int Remaining;

    /// <summary>What every pool has dealt since it was last set to 0: the balance check's measure of a special's worth.</summary>
    public static long Dealt { get; set; }

    /// <summary>The pool of the definition's current level, or 0 (logged) when the level has no whole "attack".</summary>
    public static int Read(string definition)
    {
        var configuration = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>();
        if (configuration is null) return 0;
        var attack = configuration.GetCurrentLevel(definition).GetAttributeValue("attack");
        if (int.TryParse(attack, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pool)) return pool;
        Log.Error($"Data/special_attack_config: special \"{definition}\": its level has no whole \"attack\" (\"{attack}\").");
        return 0;
    }

    /// <summary>Spends on the unit on the collider's own object when it is a Crumblon; friends and bases take nothing.</summary>
    public void Hit(Collider other)
    {
        if (Remaining <= 0) return;
        var unit = other.GetComponent<Vantor_ArmyUnit>();
        if (unit is null || unit.GetOwner() != Owner.KORVO) return;
        int dealt = Math.Min(Remaining, unit.currentLife);
        if (dealt <= 0) return;
        Remaining -= dealt;
        Dealt += dealt;
        unit.ReceiveDamage(dealt);
    }
}
