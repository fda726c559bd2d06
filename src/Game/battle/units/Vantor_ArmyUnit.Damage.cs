/*
 * Takes a unit from a hit to its death. ReceiveDamage lowers currentLife, plays the hurt effects
 * and, once life falls below 1, posts UNIT_DESTROYED and calls TransitionToDead. That pushes the
 * death actions and settles the consequences by side: an enemy may leave a drop and counts as a
 * kill, a fallen hero loses a battle that is still open, and other player units are reported to
 * the UI.
 */
using System.Collections;

public partial class Vantor_ArmyUnit
{
    const string KANGAROO = "Army_Kangaroo";

    WaitForSeconds? resetColorWait;

    public virtual void ReceiveDamage(int damage)
    {
        // A unit already dead only has its bar emptied again, so later hits cannot post a second
        // death event or pay a second reward.
        if (currentLife <= 0)
        {
            SetHP(0f);
            return;
        }
        if (is_invincible) return;
        Vantor_Assertion.Assert(damage >= 0, "Damage can't be negative.");
        if (damage == 0) return;
        currentLife -= damage;
        // The cast keeps the fraction: 45 of 60 gives 0.75, where integer division would give 0.
        float ratio = (float)currentLife / maxLife;

        if (unitType == UnitType.HERO)
        {
            if (currentLife < 0) currentLife = 0;
            _InGameUIDemo?.UpdateHeroBar(ratio);
            HeroHurtTutorials(ratio);
            // Drops a ResetColor still waiting from the last hit, which would turn the new red
            // white too early. WaitInvincible is not cut off here, because an invincible unit has
            // returned above.
            StopAllRoutines();
            TintMaterial(Color.Red);
            StartRoutine(ResetColor());
        }
        else if (unitName == KANGAROO)
        {
            KangarooHurtTutorials();
        }

        PlayHurtSound();
        if (damageIndicatorPrefab is not null)
            Instantiate(damageIndicatorPrefab, new Vector3(MeshX(), 0f, -10f), Quaternion.Identity);

        if (currentLife < 1)
        {
            var destroyed = Vantor_ReusedEvents.Take(Vantor_EventType.UNIT_DESTROYED);
            destroyed.Attach(Vantor_AttachmentKey.ARMY_UNIT, this);
            Vantor_EventManagerInstance.GetInstance().PostEvent(destroyed);
            TransitionToDead();
            SetHP(0f);
        }
        else
        {
            SetHP(ratio);
        }
    }

    void PlayHurtSound()
    {
        if (hurtSFX.Length == 0) return;
        var clip = hurtSFX[Rng.Range(0, hurtSFX.Length)];
        if (clip is not null) AudioManager.Instance.PlayLimited(clip, Transform.Position);
    }

    public void TransitionToDead()
    {
        // Pushed last, destroyedAction lies on top of the stack with deadAction under it.
        actionManager?.PushAction(deadAction!);
        actionManager?.PushAction(destroyedAction!);
        if (unitName != "Army_Buffalo" && unitName != "Army_Gorillas" && unitType != UnitType.HERO)
        {
            if (hpBarObject.Exists()) hpBarObject.SetActive(false);
            if (_Shadow.Exists()) _Shadow.SceneObject.SetActive(false);
        }
        if (owner == Owner.KORVO)
        {
            if (BattleLookups.IsLive(_DropItemsManager) && _DropItemsManager!.CanDropItem()) renderReward();
            if (BattleLookups.IsLive(_KillEnemiesManager)) _KillEnemiesManager!.KillEnemy();
            return;
        }
        if (unitType == UnitType.HERO)
        {
            // After the battle is decided the hero's fall turns no win into a loss.
            if (!Vantor_BattleOutcome.IsOpen()) return;
            PostOnDestroyEvent();
            _InGameUIDemo?.SetPlayerLost();
            return;
        }
        _InGameUIDemo?.OnArmyUnitDead(this);
    }

    /// <summary>An enemy's drop: water is tried first, then sun; a budget that allows books the amount before the draw.</summary>
    public void renderReward()
    {
        var position = Transform.Position;
        var kills = _KillEnemiesManager;
        if (kills is null) return;
        // The probabilities are percentages: 25 wins on a draw of 0 to 24. Sun is only asked for,
        // and booked, when water fails.
        bool water = kills.CanDropWater(waterReward) && waterRewardProb > Rng.Range(0, 100);
        bool drop = water || (kills.CanDropSun(sunReward) && sunRewardProb > Rng.Range(0, 100));
        if (!drop) return;
        // Relies on the caller having checked _DropItemsManager. The last argument is true for
        // sun.
        _DropItemsManager!.DropItem(new Vector3(position.X - 1f, position.Y, position.Z), water ? waterReward : sunReward, !water);
    }

    public void PostOnDestroyEvent()
    {
        var e = new Vantor_Event(Vantor_EventType.MIBLET_BASE_DESTROYED);
        e.Attach(Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(e);
    }

    public IEnumerator ResetColor()
    {
        resetColorWait ??= new WaitForSeconds(0.1f);
        yield return resetColorWait;
        TintMaterial(Color.White);
    }
}
