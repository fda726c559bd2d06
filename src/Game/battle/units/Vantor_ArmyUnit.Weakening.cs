/// <summary>Weakening: a reinforcement of the horn keeps only the horn's share of its strength.</summary>
public partial class Vantor_ArmyUnit
{
    const string REIN = "Rein";

    /// <summary>Weakens a reinforcement to the horn's percentage of its current life and attack.</summary>
    public void SummonReady()
    {
        var configuration = SceneObject.Find("SpecialAttackConfiguration")?.GetComponent<Vantor_SpecialAttackConfiguration>()
            ?? throw new InvalidOperationException("SpecialAttackConfiguration should not be null");
        var level = configuration.GetCurrentLevel(REIN);
        var attack = level.GetAttributeValue("attack");
        Log.Info("Horn summon percentage:" + attack);
        float share = ParseInt(attack) / 100f;
        Log.Info("weaken =====> " + share);
        Log.Info("*****" + unitName + "=====SummonUnit=====" + share + "%");
        Log.Info("*****" + unitName + "=====currentLife=====>>" + currentLife);
        Log.Info("*****" + unitName + "=====attackDamage=====>>" + attackDamage);
        maxLife = (int)(share * currentLife);
        attackDamage = (int)(share * attackDamage);
        currentLife = maxLife;
        // A unit weakened to nothing would stand at 0 life and never die: it keeps at least 1.
        if (maxLife < 1) maxLife = currentLife = 1;
        Log.Info("*****" + unitName + "=====currentLife=====" + currentLife + "%");
        Log.Info("*****" + unitName + "=====attackDamage=====" + attackDamage + "%");
    }
}
