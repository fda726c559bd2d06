public partial class Vantor_ArmyUnit
{
    const string HORN_ANIMATION = "SP04";

    public void MoveForward() => HeroMove(ForwardRotation);

    public void MoveBackward() => HeroMove(BackwardRotation);

    /// <summary>
    /// Each call rebuilds the walk: the combat target is dropped, the stack cleared and one move
    /// pushed, so repeated calls cannot pile up moves. During a pause or a special attack the call
    /// is ignored.
    /// </summary>
    void HeroMove(SceneObject? facing)
    {
        if (_InGameUIDemo is not null && _InGameUIDemo.IsPause) return;
        if (unitType != UnitType.HERO || currentLife <= 0 || _HeroSpecialAttack) return;
        _HeroMoving = true;
        if (behaviour!.HasEnemyInCombat()) behaviour.RemoveEnemyInCombat();
        actionManager!.ClearActionStack();
        actionManager.PushAction(moveAction!);
        if (facing.Exists()) Transform.Rotation = facing.Transform.Rotation;
    }

    /// <summary>The hero stops and looks for the nearest enemy; a healer stops and polls its range for someone to heal.</summary>
    public void Stand()
    {
        if (currentLife <= 0) return;
        if (unitType == UnitType.HERO)
        {
            // Raises a request that checkNearestEnemy reports until NearestEnemyChecked clears it.
            _HeroStandAndCheck = true;
            _HeroMoving = false;
            if (behaviour!.HasEnemyInCombat()) behaviour.RemoveEnemyInCombat();
            actionManager!.ClearActionStack();
            actionManager.PushAction(HeroIdleAcion!);
            if (ForwardRotation.Exists()) Transform.Rotation = ForwardRotation.Transform.Rotation;
            // Update holds the range off while the hero walks, so standing must switch it on again
            // for contacts to be reported.
            if (RangeCollider.Exists()) RangeCollider.SetActive(true);
        }
        else if (unitType == UnitType.HEAL)
        {
            // A healer asked to stand again looks around again: friends hurt since its last poll are found.
            if (!IsDoctorStanding()) ReplaceDoctorMove(0f);
            TriggerDoctorCollider();
        }
    }

    public void PlayHorn()
    {
        if (unitType != UnitType.HERO || currentLife <= 0) return;
        // Blocks walking and attacking until ShowHeroCollider clears it, 1.5 s after the horn
        // animation starts.
        _HeroSpecialAttack = true;
        actionManager!.ClearActionStack();
        if (viewAnimation is null) return;
        Log.Info("PlayHorn!!!!!!!!" + viewAnimation.Name);
        HideHeroCollider();
        viewAnimation.Play(HORN_ANIMATION);
        CallDelayed(nameof(ShowHeroCollider), 1.5f);
    }

    public void SpecialAttack(string animation)
    {
        if (unitType != UnitType.HERO || currentLife <= 0) return;
        _HeroSpecialAttack = true;
        if (RangeCollider.Exists()) RangeCollider.SetActive(false);
        // Scheduled ahead of the animation check, so the range and _HeroSpecialAttack are restored
        // even with no view animation to play.
        CallDelayed(nameof(ShowHeroCollider), 0.75f);
        actionManager!.ClearActionStack();
        if (viewAnimation is null) return;
        Log.Info("Special Attack!!!!!!!!" + viewAnimation.Name);
        viewAnimation.Play(animation);
    }

    public void HideHeroCollider()
    {
        Log.Info("=====Hide Hero Collider=====");
        if (RangeCollider.Exists()) RangeCollider.SetActive(false);
    }

    /// <summary>
    /// Ends a horn or special attack: the range can report contacts again and the cleared flag lets
    /// the hero walk and fight.
    /// </summary>
    public void ShowHeroCollider()
    {
        Log.Info("=====Show Hero Collider=====");
        if (RangeCollider.Exists()) RangeCollider.SetActive(true);
        _HeroSpecialAttack = false;
    }

    public void SetHeroTempTarget(int id) => _TempTargetTicket = id;

    public int ReturnTempTargetTicket() => _TempTargetTicket;

    public void HeroRangeAttacking()
    {
        // The two flags exclude each other: setting one clears the other, here and in
        // HeroMeleeAttacking.
        _HeroRangeAttacking = true;
        _HeroMeleeAttacking = false;
    }

    public void HeroMeleeAttacking()
    {
        _HeroMeleeAttacking = true;
        _HeroRangeAttacking = false;
    }

    public bool isHeroMoving() => _HeroMoving;

    public bool checkNearestEnemy() => _HeroStandAndCheck;

    public void NearestEnemyChecked() => _HeroStandAndCheck = false;

    protected override void OnDestroy()
    {
        // Other units can be destroyed while the hero lives on, so only the hero's own end resets
        // the tutorial flags.
        if (unitType != UnitType.HERO) return;
        showedTutorial = false;
        showedHurtTutorial = false;
    }
}
