/// <summary>Three shockwaves 0.2 s apart, then every enemy unit on the field is stunned at 0.6 s.</summary>
public sealed class Vantor_EMP : Script
{
    public const float SHOCKWAVE_INTERVAL_TIME = 0.2f;
    public const int NUM_SHOCKWAVES = 3;
    public const float STUN_TIME = 0.6f;
    public static readonly Vector3 SHOCKWAVE_POSITION = new(0f, 0f, -7.5f);

    public SceneObject? shockwaveTemplate;

    /// <summary>
    /// Runs from Start to the stun. STUN_TIME is the delay before the stun, while the field
    /// stunTime comes from the definition and goes into each stun action.
    /// </summary>
    Vantor_CountdownTimer? stunTimer;
    Vantor_CountdownTimer? shockwaveIntervalTimer;
    int numShockwaveDeployed;
    float stunTime;
    SceneObject? unitsParent;
    readonly List<Vantor_ArmyUnit> unitsFound = new();

    public int ShockwavesDeployed => numShockwaveDeployed;

    protected override void Start()
    {
        stunTimer = new Vantor_CountdownTimer(STUN_TIME);
        shockwaveIntervalTimer = new Vantor_CountdownTimer(SHOCKWAVE_INTERVAL_TIME);
        unitsParent = SceneObject.Find("InstantiatedObjectsParent");
        numShockwaveDeployed = 0;
        // Must follow the creation of the interval timer and the zeroing of the counter, because
        // it resets the one and raises the other. The first shockwave thus appears at once,
        // without waiting an interval.
        DeployShockwave();
        stunTime = Specials.Definition("EMP").GetFloat("stunTime");
        var used = new Vantor_Event(Vantor_EventType.EMP_USED);
        used.Attach(Vantor_AttachmentKey.EMP_OBJECT, SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(used);
    }

    void DeployShockwave()
    {
        if (numShockwaveDeployed >= NUM_SHOCKWAVES) return;
        numShockwaveDeployed++;
        shockwaveIntervalTimer!.Reset();
        if (shockwaveTemplate is not null) SceneObject.Instantiate(shockwaveTemplate, SHOCKWAVE_POSITION, Quaternion.Identity);
    }

    protected override void Update()
    {
        stunTimer!.Update();
        // Checked before the shockwaves, so the frame that stuns launches none and nothing runs
        // after the object is given up.
        if (stunTimer.HasElapsed())
        {
            StunEnemies();
            SceneObject.Destroy(SceneObject);
            return;
        }
        // Tested before the interval timer is advanced below, so an interval that runs out in one
        // frame launches its shockwave in the next. The count check stops this after the third.
        if (numShockwaveDeployed < NUM_SHOCKWAVES && shockwaveIntervalTimer!.HasElapsed()) DeployShockwave();
        shockwaveIntervalTimer!.Update();
    }

    // The whole field: where a unit stands does not matter.
    void StunEnemies()
    {
        // With no parent object found in Start there is nothing to search, and the EMP ends
        // without stunning.
        if (unitsParent is null) return;
        unitsFound.Clear();
        unitsParent.CollectInChildren(unitsFound);
        foreach (var unit in unitsFound)
        {
            // The side is fixed to KORVO and does not depend on who used the special.
            if (unit.owner != Owner.KORVO) continue;
            unit.PerformAction(new Vantor_StunAction(unit.Transform, stunTime, "Stun " + unit.SceneObject.InstanceId));
        }
    }
}
