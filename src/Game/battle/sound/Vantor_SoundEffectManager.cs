/// <summary>
/// Turns battle events into one-shot sounds: each event type of its table plays its clip where the
/// event happened (the object under <see cref="Vantor_AttachmentKey.SOUND_SOURCE"/>, else this object),
/// at the battle's sound scale. It joins the bus in its first frame and again after every load, which
/// empties the bus.
/// </summary>
public sealed class Vantor_SoundEffectManager : Script, Vantor_EventListener
{
    public AudioClip? baseExplosion;
    public AudioClip? boxingGloveHit;
    public AudioClip? shockwave;
    public AudioClip? hitByHeavy;
    public AudioClip? hitByMelee;
    public AudioClip? meteor;
    public AudioClip? laserFire;
    public AudioClip? buttonClick;

    readonly Dictionary<Vantor_EventType, AudioClip?> soundEffectMap = new();
    bool addedAsListener;

    public IReadOnlyDictionary<Vantor_EventType, AudioClip?> SoundEffectMap => soundEffectMap;

    protected override void Start()
    {
        soundEffectMap.Clear();
        soundEffectMap[Vantor_EventType.MIBLET_BASE_DESTROYED] = baseExplosion;
        soundEffectMap[Vantor_EventType.KORVO_BASE_DESTROYED] = baseExplosion;
        soundEffectMap[Vantor_EventType.ROCKET_GLOVE_HIT] = boxingGloveHit;
        soundEffectMap[Vantor_EventType.EMP_EXPLODED] = shockwave;
        soundEffectMap[Vantor_EventType.HIT_BY_HEAVY] = hitByHeavy;
        soundEffectMap[Vantor_EventType.HIT_BY_MELEE] = hitByMelee;
        soundEffectMap[Vantor_EventType.METEOR_SHOWER_BATCH_DEPLOYED] = meteor;
        soundEffectMap[Vantor_EventType.LASER_BALL_FIRED] = laserFire;
        soundEffectMap[Vantor_EventType.BUTTON_CLICKED] = buttonClick;
        addedAsListener = false;
    }

    protected override void OnSceneLoaded(string sceneName) => addedAsListener = false;

    protected override void Update()
    {
        if (addedAsListener) return;
        Vantor_EventManagerInstance.Listen(this);
        addedAsListener = true;
    }

    public void ProcessEvent(Vantor_Event gameEvent)
    {
        // Still on the bus once gone, until the next load empties it.
        if (IsDestroyed) return;
        if (!soundEffectMap.TryGetValue(gameEvent.GetEventType(), out var clip) || clip is null) return;
        var position = Transform.Position;
        if (gameEvent.ContainsAttachment(Vantor_AttachmentKey.SOUND_SOURCE)
            && gameEvent.GetAttachment<object>(Vantor_AttachmentKey.SOUND_SOURCE) is SceneObject source && source.Exists())
            position = source.Transform.Position;
        MinigameAudioManager.PlayClipAtPoint(clip, position);
    }
}
