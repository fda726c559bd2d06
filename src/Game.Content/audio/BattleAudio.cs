/// <summary>
/// The battle's sound: the object "BattleAudio" at the camera with the host-volume manager (without
/// one every battle sound plays at volume 0) and the sound-effect manager with its eight event clips.
/// </summary>
public static class BattleAudio
{
    public const string ObjectName = "BattleAudio";

    public static void Build()
    {
        var obj = new SceneObject(ObjectName);
        obj.AddComponent<AudioSource>();
        obj.AddComponent<MinigameAudioManager>();
        var effects = obj.AddComponent<Vantor_SoundEffectManager>();
        effects.baseExplosion = ContentAudio.Sound("baseExplosion");
        effects.boxingGloveHit = ContentAudio.Sound("boxingGloveHit");
        effects.shockwave = ContentAudio.Sound("shockwave");
        effects.hitByHeavy = ContentAudio.Sound("hitByHeavy");
        effects.hitByMelee = ContentAudio.Sound("hitByMelee");
        effects.meteor = ContentAudio.Sound("meteor");
        effects.laserFire = ContentAudio.Sound("laserFire");
        effects.buttonClick = ContentAudio.Sound("buttonClick");
    }

    /// <summary>A unit's hurt sounds: one soft "oof" (the hurt code picks among them).</summary>
    public static AudioClip?[] HurtSounds() => [ContentAudio.Sound("hurt")];

    /// <summary>Where a shot lands: a tick for a hit, the healing chime for a heal.</summary>
    public static AudioClip? ShotLands(Vantor_LaserBall.MissleType kind) =>
        ContentAudio.Sound(kind == Vantor_LaserBall.MissleType.HEAL ? "heal" : "laserHit");
}
