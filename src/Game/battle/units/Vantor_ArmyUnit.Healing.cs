/// <summary>Healing: single heals, the heal-all, the hero's regeneration, and the cheer at the end.</summary>
public partial class Vantor_ArmyUnit
{
    const string HURRAY_ANIMATION = "Hurray";

    public void HealDamage(int cure)
    {
        Log.Info($"Heal Damage: {cure}");
        Log.Info(UnitLogLines.Healing(unitType));
        // The dead are not revived; this also covers a unit that dies in the second before its
        // GroupHeal.
        if (currentLife <= 0) return;
        if (healIndicatorPrefab is not null)
            Instantiate(healIndicatorPrefab, new Vector3(MeshX(), 0f, 2f), Quaternion.Identity);
        Log.Info($"this.currentLife =>>>>{currentLife}");
        // Life stops at the maximum: 90 of 100 cured by 25 gives 100, not 115.
        currentLife = Math.Min(maxLife, currentLife + cure);
        float ratio = (float)currentLife / maxLife;
        SetHP(ratio);
        if (unitType == UnitType.HERO) _InGameUIDemo?.UpdateHeroBar(ratio);
        Log.Info($"AFTER HEALING this.currentLife =>>>>{currentLife}");
    }

    public void HealMaxDamage() => HealDamage(maxLife);

    void CheckGroupHeal()
    {
        if (owner != Owner.MIBLET || !_canGroupHeal || _InGameUIDemo is null || !_InGameUIDemo.CheckHealAll()) return;
        // The cast drops the fraction: 85 life at factor 0.5 heals 42. The cure lands after 1 s
        // and the next request is taken after 2 s, so _FinalCure is not overwritten before
        // GroupHeal reads it.
        _FinalCure = (int)(maxLife * _InGameUIDemo.GetHealFactor());
        CallDelayed(nameof(GroupHeal), 1.0f);
        _canGroupHeal = false;
        CallDelayed(nameof(resetGroupHeal), 2.0f);
    }

    public void GroupHeal() => HealDamage(_FinalCure);

    public void resetGroupHeal() => _canGroupHeal = true;

    public void LifeRegen()
    {
        // Returning before the CallDelayed below ends the chain of calls at death. At full life
        // the chain goes on, so later damage is regenerated too.
        if (currentLife <= 0) return;
        if (currentLife < maxLife)
        {
            int gain = (int)_HPRegenRate;
            currentLife = Math.Min(maxLife, currentLife + gain);
            float ratio = (float)currentLife / maxLife;
            _InGameUIDemo?.UpdateHeroBar(ratio);
            SetHP(ratio);
        }
        CallDelayed(nameof(LifeRegen), 1.0f);
    }

    public void PlayHurray()
    {
        if (_InGameUIDemo is not null && _InGameUIDemo.ReturnPlayerLost()) return;
        if (viewAnimation is not null && viewAnimation.HasClip(HURRAY_ANIMATION)) viewAnimation.Play(HURRAY_ANIMATION);
    }
}
