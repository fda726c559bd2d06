/// <summary>A hero object that turns and stands through its own action stack; its operations are for controls to call.</summary>
public sealed class HeroControl : Script
{
    public Transform? thisTransform;
    public Vantor_MoveAction? moveAction;
    public Vantor_ActionManager? actionManager;
    public float Hero_Velocity;
    public float Hero_Force = 0.25f;
    public SceneObject? BackwardRotation;
    public SceneObject? ForwardRotation;

    protected override void Start()
    {
        // Stand hands this transform to its move action, so Start has to run first; until then
        // actionManager is null too and a pushed action would be dropped.
        thisTransform = Transform;
        actionManager = new Vantor_ActionManager();
    }

    public void MoveForward()
    {
        if (ForwardRotation.Exists()) Transform.Rotation = ForwardRotation.Transform.Rotation;
    }

    public void MoveBackward()
    {
        if (BackwardRotation.Exists()) Transform.Rotation = BackwardRotation.Transform.Rotation;
    }

    public void Stand()
    {
        // Each call pushes a fresh action and moveAction keeps just the latest. The action itself
        // takes effect through Update, which runs the manager every frame, while MoveForward turns
        // the hero at once.
        moveAction = new Vantor_MoveAction(thisTransform!, 0f, "MOVE");
        actionManager?.PushAction(moveAction);
        MoveForward();
    }

    protected override void Update() => actionManager?.Update();
}
