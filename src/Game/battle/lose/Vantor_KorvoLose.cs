/// <summary>
/// The enemy-defeat cut-scene on its main animation, whose events call these steps: the Crumblons'
/// character lands and is hit, the rocket cannon comes in, the player's base celebrates, and at the end
/// the battle is told and loaded again.
/// </summary>
public sealed class Vantor_KorvoLose : Script
{
    public SceneObject? rocketCannonPrefab;
    public Animation? mainAnimation;
    public Animation? korvoAnimation;
    public Animation? mibletAnimation;

    protected override void Start()
    {
        mainAnimation = GetComponent<Animation>();
        Vantor_Assertion.Assert(mainAnimation is not null, "mainAnimation should not be null");
        korvoAnimation = Transform.Find("View")?.SceneObject.GetComponentInChildren<Animation>();
        Vantor_Assertion.Assert(korvoAnimation is not null, "korvoAnimation should not be null");
        var camera = Camera.Main?.Transform;
        Vantor_Assertion.Assert(camera is not null, "cameraTransform should not be null");
        // The battle's camera rides on its rig at a fixed offset: the view stands where the rig's own
        // leftmost stop puts it, so the rig is what moves.
        var rig = camera!.GetComponentInParent<Vantor_CameraDragListener>()?.Transform ?? camera;
        rig.Position = Vantor_CameraDragListener.LEFTMOST_POSITION;
        mibletAnimation = SceneObject.Find("MibletBase")?.Transform.Find("View")?.SceneObject.GetComponentInChildren<Animation>();
        Vantor_Assertion.Assert(mibletAnimation is not null, "mibletAnimation should not be null");
    }

    public void PlayLandingTransition() => korvoAnimation?.Play("LandingTransition");

    public void PlayLandingIdle() => korvoAnimation?.Play("LandingIdle");

    public void PlayHitTransition() => korvoAnimation?.Play("HitTransition");

    public void PlayHitLoop() => korvoAnimation?.Play("HitLoop");

    public void InstantiateRocketCannon()
    {
        if (rocketCannonPrefab is not null) Instantiate(rocketCannonPrefab, rocketCannonPrefab.Transform.Position, rocketCannonPrefab.Transform.Rotation);
    }

    public void PlayMibletCelebrate()
    {
        if (mibletAnimation is null) return;
        mibletAnimation.Play("Celebrate");
        mibletAnimation.PlayQueued("Celebrate Loop");
    }

    public void GameEnd()
    {
        mainAnimation?.Stop();
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.KORVO_LOSE_ANIMATION_ENDED));
        SceneManager.LoadScene("Mini_Game");
    }
}
