/// <summary>
/// A special that enters at its spawn point and crosses the field at a steady speed with its looping
/// sound, spending its damage pool on the Crumblons it touches; it goes past its end line, or as soon
/// as the battle's summary is up.
/// </summary>
public sealed class Special_Rush : Script
{
    public string Definition = "";
    public float velocity;
    public int _Damage;
    public Vector3 _SpawnPosition;
    public Vector3 _OffPosition;
    public Transform? unitTransform;
    public Vector3 initialVelocity;
    public AudioClip? attackSFX;
    public AudioSource? thisAudioSource;

    SpecialDamagePool pool;
    InGameUIDemo? screen;

    protected override void Start()
    {
        unitTransform = Transform;
        initialVelocity = new Vector3(velocity, 0f, 0f);
        unitTransform.Position = _SpawnPosition;
        _Damage = SpecialDamagePool.Read(Definition);
        pool.Remaining = _Damage;
        if (attackSFX is not null) thisAudioSource = AudioManager.Instance.Play(attackSFX, true, _SpawnPosition, MinigameAudioManager.getSoundVolumeScale());
    }

    protected override void Update()
    {
        unitTransform!.Position += initialVelocity * Time.DeltaTime;
        if (!screen.Exists()) screen = SceneObject.Find(InGameUIDemo.ObjectName)?.GetComponent<InGameUIDemo>();
        bool summary = screen.Exists() && screen.ReturnLevelComplete();
        if (unitTransform.Position.X <= _OffPosition.X && !summary) return;
        Destroy(SceneObject);
        if (thisAudioSource.Exists()) Destroy(thisAudioSource.SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        pool.Hit(other);
        _Damage = pool.Remaining;
    }
}
