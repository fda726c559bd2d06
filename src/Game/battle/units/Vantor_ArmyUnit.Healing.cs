using System.Collections;

public partial class Vantor_ArmyUnit
{
    const string HURRAY_ANIMATION = "Hurray";
    const string REIN = "Rein";

    public void DoctorMove()
    {
        if (currentLife <= 0 || actionManager is null) return;
        if (moveAction is Vantor_MoveAction walk && walk.TargetVelocity == _DoctorVelocity && !IsDoctorStanding()) return;
        ReplaceDoctorMove(_DoctorVelocity);
    }

    bool IsDoctorStanding() => moveAction is Vantor_MoveAction move && move.TargetVelocity <= 0f;

    // Each stop or go replaces the walk instead of stacking a new one over it: the stack keeps one move.
    // The two moves are made once and pushed again and again, like every other action of the unit.
    void ReplaceDoctorMove(float speed)
    {
        moveAction = speed <= 0f
            ? doctorStandAction ??= new Vantor_MoveAction(thisTransform!, 0f, "MOVE")
            : doctorWalkAction ??= new Vantor_MoveAction(thisTransform!, speed, "MOVE");
        if (!actionManager!.IsActionStackEmpty() && actionManager.GetCurrentAction() is not Vantor_MoveAction)
            actionManager.ClearActionStack();
        else if (!actionManager.IsActionStackEmpty())
            actionManager.PopAction();
        actionManager.PushAction(moveAction);
    }

    /// <summary>Re-reports everything inside the healer's range, and polls again every 0.5 s while it has nobody to heal.</summary>
    public void TriggerDoctorCollider()
    {
        if (behaviour is null || behaviour.HasEnemyInCombat()) return;
        if (RangeCollider.Exists())
        {
            RangeCollider.SetActive(false);
            RangeCollider.SetActive(true);
        }
        // One poll at a time: a stop while a poll is due joins it instead of starting another chain.
        if (behaviour.HasEnemyInCombat() || Time.TimeSinceStart < doctorPollDue - 0.001f) return;
        doctorPollDue = Time.TimeSinceStart + DOCTOR_POLL_INTERVAL;
        CallDelayed(nameof(TriggerDoctorCollider), DOCTOR_POLL_INTERVAL);
    }

    const float DOCTOR_POLL_INTERVAL = 0.5f;
    Vantor_MoveAction? doctorStandAction;
    Vantor_MoveAction? doctorWalkAction;
    float doctorPollDue;

    public bool NeedHeal() => currentLife < maxLife;

    public void HealDamage(int cure)
    {
        Log.Info("Heal Damage: " + cure);
        Log.Info(UnitLogLines.Healing(unitType));
        if (currentLife <= 0) return;
        if (healIndicatorPrefab is not null)
            Instantiate(healIndicatorPrefab, new Vector3(MeshX(), 0f, 2f), Quaternion.Identity);
        Log.Info("this.currentLife =>>>>" + currentLife);
        currentLife = Math.Min(maxLife, currentLife + cure);
        float ratio = (float)currentLife / maxLife;
        SetHP(ratio);
        if (unitType == UnitType.HERO) _InGameUIDemo?.UpdateHeroBar(ratio);
        Log.Info("AFTER HEALING this.currentLife =>>>>" + currentLife);
    }

    public void HealMaxDamage() => HealDamage(maxLife);

    void CheckGroupHeal()
    {
        if (owner != Owner.MIBLET || !_canGroupHeal || _InGameUIDemo is null || !_InGameUIDemo.CheckHealAll()) return;
        _FinalCure = (int)(maxLife * _InGameUIDemo.GetHealFactor());
        CallDelayed(nameof(GroupHeal), 1.0f);
        _canGroupHeal = false;
        CallDelayed(nameof(resetGroupHeal), 2.0f);
    }

    public void GroupHeal() => HealDamage(_FinalCure);

    public void resetGroupHeal() => _canGroupHeal = true;

    public void LifeRegen()
    {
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

    public void StartInvincible(float duration)
    {
        is_invincible = true;
        Log.Info(">>> set true: " + (is_invincible ? "True" : "False"));
        TintMaterial(Color.Yellow);
        StartRoutine(WaitInvincible(duration));
        StartRoutine(BlinkingColor(0.5f));
    }

    public IEnumerator WaitInvincible(float duration)
    {
        yield return new WaitForSeconds(duration);
        is_invincible = false;
        TintMaterial(Color.White);
        StopAllRoutines();
    }

    public IEnumerator BlinkingColor(float interval)
    {
        yield return new WaitForSeconds(interval);
        if (is_invincible)
        {
            TintMaterial(material is not null && material.Color == Color.Yellow ? Color.White : Color.Yellow);
            StartRoutine(BlinkingColor(interval));
        }
        else
        {
            TintMaterial(Color.White);
        }
    }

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

    public void PlayHurray()
    {
        if (_InGameUIDemo is not null && _InGameUIDemo.ReturnPlayerLost()) return;
        if (viewAnimation is not null && viewAnimation.HasClip(HURRAY_ANIMATION)) viewAnimation.Play(HURRAY_ANIMATION);
    }

    void CheckFirstApproachTutorial()
    {
        if (showedTutorial || unitType == UnitType.HERO || !heroTransform.Exists()) return;
        if (!BattleLookups.IsLive(userProfileManager) || !BattleLookups.IsLive(tutorialManager)) return;
        if (userProfileManager!.getCurrentPlayMode() != InGamePlayMode.NORMAL || userProfileManager.getGameLevel() != 1) return;
        if (Transform.Position.X >= heroTransform.Position.X + 14f) return;
        showedTutorial = true;
        tutorialManager!.Clear();
        tutorialManager.Push(2);
        tutorialManager.Push(3);
        tutorialManager.Push(11);
        tutorialManager.ShowNext();
    }
}
