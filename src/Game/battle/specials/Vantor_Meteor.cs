/// <summary>Falls at a slant while the battle is in play, hurting every enemy it passes; explodes on the ground.</summary>
public sealed class Vantor_Meteor : Script
{
    public const float LEFT_MOST_X = -20f;
    public const float RIGHT_MOST_X = 16f;
    public const float STARTING_Y = 11f;
    public static readonly string GROUND_NAME = "Ground";

    public SceneObject? explosionTemplate;

    Transform? thisTransform;
    Transform? viewTransform;
    int damage;
    Vector3 direction;
    float velocity;
    float rotationVelocity;
    Vantor_GameStateManager? gameStateManager;

    public Vector3 Direction => direction;
    public float Velocity => velocity;

    /// <summary>Places the meteor above the field; it lands <paramref name="horizontalDisplacement"/> further right.</summary>
    public void Init(float horizontalDisplacement)
    {
        // Fetched here as well as in Start, since the shower calls Init directly after
        // instantiating and Init cannot count on Start having run.
        thisTransform = Transform;
        // Taking the displacement off the right limit keeps the landing point at or left of
        // RIGHT_MOST_X. With a displacement of 12 the start lies between -20 and 4, so the meteor
        // lands between -8 and 16.
        var startX = Rng.Range(LEFT_MOST_X, RIGHT_MOST_X - horizontalDisplacement);
        var start = new Vector3(startX, STARTING_Y, 0f);
        var end = new Vector3(startX + horizontalDisplacement, 0f, 0f);
        thisTransform.Position = start;
        velocity = Rng.Range(15, 25);
        rotationVelocity = Rng.Range(-720, -360);
        // Normalized so that velocity alone sets the speed in units per second. A displacement of
        // 5 gives (5, -11, 0) divided by about 12.08, or roughly (0.41, -0.91, 0).
        direction = Vector3.Normalize(end - start);
    }

    protected override void Start()
    {
        thisTransform = Transform;
        damage = Specials.Definition("Meteor").GetInt("damage");
        viewTransform = thisTransform.Find("View");
        Vantor_Assertion.Assert(viewTransform is not null, "viewTransform should not be null");
        gameStateManager = Vantor_GameStateManager.GetInstance();
    }

    protected override void Update()
    {
        // In any other state the meteor hangs where it is, without spinning, and falls on once
        // IN_GAME is on top of the stack again.
        if (!gameStateManager!.IsCurrentState(Vantor_GameState.IN_GAME)) return;
        thisTransform!.Translate(direction * velocity * Time.DeltaTime);
        // Only the View child spins, so the root that carries the fall and the position is not
        // turned.
        viewTransform!.Rotate(new Vector3(0f, 0f, rotationVelocity * Time.DeltaTime));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Vantor_Utils.ContainsObjectWithName(other.Transform, GROUND_NAME))
        {
            if (explosionTemplate is not null) SceneObject.Instantiate(explosionTemplate, thisTransform!.Position, Quaternion.Identity);
            Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(Vantor_EventType.METEOR_HIT_GROUND));
            SceneObject.Destroy(SceneObject);
        }
        // Reached after a ground contact too; the null check passes over colliders with no enemy.
        // A hit does not destroy the meteor, so one fall can hurt several enemies.
        Specials.EnemyOn(other)?.ReceiveDamage(damage);
    }
}
