/// <summary>The root of a written text: it jumps half a unit up in its first 0.2 s, rests, and goes with its characters at 2 s.</summary>
public sealed class Vantor_ImageText : Script
{
    public const float MAX_LIFE_TIME = 2.0f;
    public const float MAX_JUMP_HEIGHT = 0.5f;
    public const float JUMP_TIME = 0.2f;

    Vector3 origPosition;
    float lifeCtr;

    protected override void Start()
    {
        origPosition = Transform.Position;
        lifeCtr = 0f;
    }

    protected override void Update()
    {
        lifeCtr += Time.DeltaTime;
        if (lifeCtr >= MAX_LIFE_TIME)
        {
            SceneObject.BroadcastMessage("Destruct");
            return;
        }
        if (lifeCtr < JUMP_TIME) Transform.Position = origPosition + new Vector3(0f, lifeCtr / JUMP_TIME * MAX_JUMP_HEIGHT, 0f);
    }

    public void Destruct() => Destroy(SceneObject);
}
