/*
 * Drives the static play methods of MinigameAudioManager and the event-driven
 * Vantor_SoundEffectManager, and observes the result through the one-shot scene objects or a
 * recording backend. The volume scale is shared static state that is taken when a manager
 * component is added, so the order matters: tagged host sources first, then the manager, then the
 * sound. An event posted on the bus reaches the effect manager, which picks the clip and plays it
 * at the attached object or at its own position. A cap limits how many copies of one clip sound
 * together.
 */
namespace Game.Tests.Sound;

/// <summary>The battle's sounds: the host's volume, the event table, and the cap on copies of one clip.</summary>
public class BattleSoundTests : Game.Tests.Battle.BattleFixture
{
    /// <summary>
    /// The clip's name matters, because Sounding looks for a root object called "Audio: " plus that
    /// name. One second is long enough for copies to pile up during the crowd test.
    /// </summary>
    static readonly AudioClip Boom = AudioClip.Create("boom", 1f);
    static readonly AudioClip Click = AudioClip.Create("click", 0.1f);

    AudioSystem Audio => AudioSystem.For(host.Engine);

    /// <summary>The one-shot objects now sounding, as the audio core keeps them.</summary>
    List<AudioSource> Sounding(string clip) => host.Engine.Objects.Roots
        .Where(r => !r.IsDestroyed && r.Name == "Audio: " + clip)
        .Select(r => r.GetComponent<AudioSource>()!).Where(s => s.IsPlaying).ToList();

    [Fact]
    public void Before_any_manager_exists_battle_sounds_play_at_volume_0()
    {
        // No manager has been added, so the scale is 0. The call still returns a source, which is
        // silent rather than absent.
        var played = MinigameAudioManager.PlayClipAtPoint(Boom, Vector3.Zero);
        Assert.Equal(0f, played!.Volume);
    }

    /// <summary>
    /// The volume heard is the host's times the one asked for: 0.5 × 0.8 = 0.4. With no tagged host
    /// source the scale is 1, so 0.8 stays 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0.4f)]
    [InlineData(null, 0.8f, 0.8f)]
    [InlineData(null, 1f, 1f)]
    public void A_host_sound_volume_scales_every_battle_sound(float? hostVolume, float asked, float heard)
    {
        // The host source needs its volume before the manager is added on the next step, since
        // later changes are not picked up.
        if (hostVolume is float v) new SceneObject("Host") { Tag = "SoundManager" }.AddComponent<AudioSource>().Volume = v;
        new SceneObject("BattleAudio").AddComponent<MinigameAudioManager>();
        var played = MinigameAudioManager.PlayClipAtPoint(Boom, new Vector3(3f, 0f, 0f), asked);
        Assert.Equal(heard, played!.Volume, 3);
        Assert.Equal(3f, played.Transform.Position.X);
        Assert.True(played.IsPlaying);
    }

    [Fact]
    public void The_music_takes_the_host_music_volume_and_the_scale_is_kept_until_the_next_manager()
    {
        var hostMusic = new SceneObject("Host music") { Tag = "MusicManager" }.AddComponent<AudioSource>();
        hostMusic.Volume = 0.25f;
        var hostSound = new SceneObject("Host sound") { Tag = "SoundManager" }.AddComponent<AudioSource>();
        hostSound.Volume = 0.5f;
        var obj = new SceneObject("BattleAudio");
        // This source is added before the manager, which adopts the source on its own object as
        // the music source and gives it the host's music volume.
        var music = obj.AddComponent<AudioSource>();
        obj.AddComponent<MinigameAudioManager>();
        Assert.Same(music, MinigameAudioManager.musicAudioSource);
        Assert.Equal(0.25f, music.Volume, 3);

        hostSound.Volume = 0.9f; // volumes are not followed afterwards
        Assert.Equal(0.5f, MinigameAudioManager.getSoundVolumeScale(), 3);
        // A second manager reads the host volumes afresh and replaces the shared scale, which is
        // how 0.5 finally becomes 0.9.
        new SceneObject("Another").AddComponent<MinigameAudioManager>();
        Assert.Equal(0.9f, MinigameAudioManager.getSoundVolumeScale(), 3);
    }

    [Fact]
    public void The_four_play_sound_forms_give_the_volumes_asked_for()
    {
        new SceneObject("Host") { Tag = "SoundManager" }.AddComponent<AudioSource>().Volume = 0.5f;
        new SceneObject("BattleAudio").AddComponent<MinigameAudioManager>();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Click;
        source.Volume = 0.8f;
        var backend = new RecordingAudioBackend();
        // The backend is swapped just before the four calls, so its list holds what they start and
        // nothing from the set-up.
        Audio.Backend = backend;

        // Without a volume argument the source's own 0.8 counts: 0.8 × 0.5 = 0.4. A given volume
        // replaces the 0.8 instead of multiplying it: 0.6 × 0.5 = 0.3. A given clip likewise
        // stands in for the source's click.
        MinigameAudioManager.PlaySound(source);
        MinigameAudioManager.PlaySound(source, 0.6f);
        MinigameAudioManager.PlaySound(source, Boom);
        MinigameAudioManager.PlaySound(source, Boom, 0.6f);

        Assert.Equal([("click", 0.4f), ("click", 0.3f), ("boom", 0.4f), ("boom", 0.3f)],
            backend.Played.Select(p => (p.Clip, MathF.Round(p.Volume, 3))).ToArray());
    }

    [Fact]
    public void A_crowd_of_requests_for_one_clip_sounds_at_most_three_copies_spaced_apart()
    {
        new SceneObject("BattleAudio").AddComponent<MinigameAudioManager>();
        // Two hundred units asking for the same hit in one frame: one copy starts.
        for (int i = 0; i < 200; i++) MinigameAudioManager.PlayClipAtPoint(Boom, Vector3.Zero);
        // The remaining 199 requests fall in the same frame as the first copy and so are too close
        // to it to start.
        Assert.Single(Sounding("boom"));

        // One more ask a frame for half a second: copies start at least 0.05 s apart, never more than three at once.
        int most = 0;
        // Half a second is shorter than the one-second clip, so no copy ends during the loop and
        // the count is held down by the cap alone.
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            MinigameAudioManager.PlayClipAtPoint(Boom, Vector3.Zero);
            most = Math.Max(most, Sounding("boom").Count);
        }
        // Equality is wanted here, not just an upper bound: the cap must also be reached, or too
        // strict a spacing would go unnoticed.
        Assert.Equal(SoundCopies.MaxCopies, most);

        // Another clip is not held back by the crowded one.
        Assert.NotNull(MinigameAudioManager.PlayClipAtPoint(Click, Vector3.Zero));

        // Once the copies have played out, the clip sounds again.
        host.Run(1.1f);
        // The wait of 1.1 s outlasts the one-second clip, so even the newest copy has ended.
        Assert.Empty(Sounding("boom"));
        Assert.NotNull(MinigameAudioManager.PlayClipAtPoint(Boom, Vector3.Zero));
    }

    /// <summary>
    /// Pairs an event type with the name of the clip it plays; null marks an event that must stay
    /// silent. Both base explosions share one clip. The names must match those given in
    /// EffectManager.
    /// </summary>
    public static TheoryData<Vantor_EventType, string?> Table => new()
    {
        { Vantor_EventType.MIBLET_BASE_DESTROYED, "baseExplosion" },
        { Vantor_EventType.KORVO_BASE_DESTROYED, "baseExplosion" },
        { Vantor_EventType.ROCKET_GLOVE_HIT, "boxingGloveHit" },
        { Vantor_EventType.EMP_EXPLODED, "shockwave" },
        { Vantor_EventType.HIT_BY_HEAVY, "hitByHeavy" },
        { Vantor_EventType.HIT_BY_MELEE, "hitByMelee" },
        { Vantor_EventType.METEOR_SHOWER_BATCH_DEPLOYED, "meteor" },
        { Vantor_EventType.LASER_BALL_FIRED, "laserFire" },
        { Vantor_EventType.BUTTON_CLICKED, "buttonClick" },
        { Vantor_EventType.SPAWN_WAVE, null },
        { Vantor_EventType.UNIT_DESTROYED, null },
    };

    /// <summary>
    /// Sets up a complete effect manager at the given position. The sound manager goes on the same
    /// object because without one the volume scale would be 0. Each clip is named after the field
    /// that holds it, so a clip wired to the wrong event shows up by name.
    /// </summary>
    static Vantor_SoundEffectManager EffectManager(Vector3 at)
    {
        var obj = new SceneObject("SoundEffectManager");
        obj.Transform.Position = at;
        obj.AddComponent<MinigameAudioManager>();
        var m = obj.AddComponent<Vantor_SoundEffectManager>();
        (m.baseExplosion, m.boxingGloveHit, m.shockwave, m.hitByHeavy) = (Named("baseExplosion"), Named("boxingGloveHit"), Named("shockwave"), Named("hitByHeavy"));
        (m.hitByMelee, m.meteor, m.laserFire, m.buttonClick) = (Named("hitByMelee"), Named("meteor"), Named("laserFire"), Named("buttonClick"));
        return m;
    }

    /// <summary>
    /// Half a second is shorter than the 0.6 s pause between the two posts in the event test.
    /// </summary>
    static AudioClip Named(string name) => AudioClip.Create(name, 0.5f);

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_event_plays_its_clip_at_the_object_it_carries_else_at_the_manager(Vantor_EventType type, string? clip)
    {
        EffectManager(new Vector3(7f, 0f, 0f));
        host.Step();
        var source = new SceneObject("Quit button");
        // The source stands at x -20 and the manager at x 7, so the position of the sound tells
        // which of them was used.
        source.Transform.Position = new Vector3(-20f, 1f, 0f);

        var carried = new Vantor_Event(type);
        carried.Attach(Vantor_AttachmentKey.SOUND_SOURCE, source);
        Vantor_EventManagerInstance.GetInstance().PostEvent(carried);
        if (clip is null)
        {
            // A silent event must leave no one-shot object of any name, not merely none with an
            // expected clip.
            Assert.DoesNotContain(host.Engine.Objects.Roots, r => r.Name.StartsWith("Audio: ", StringComparison.Ordinal));
            return;
        }
        Assert.Equal(-20f, Sounding(clip).Single().Transform.Position.X);

        // The first copy has to finish before the second post, otherwise Single would find two
        // sounds. The second event carries no attachment and so falls back to the manager's
        // position.
        host.Run(0.6f);
        Vantor_EventManagerInstance.GetInstance().PostEvent(new Vantor_Event(type));
        Assert.Equal(7f, Sounding(clip).Single().Transform.Position.X);
    }
}

/// <summary>Remembers what the audio core started: clip name and volume.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<(string Clip, float Volume)> Played = new();
    /// <summary>
    /// Records the volume as the audio core passes it, after scaling, and in the order of the
    /// starts. The other members do nothing, since the tests compare just the starts.
    /// </summary>
    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch, float offset) => Played.Add((clip.Name, volume));
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Seek(int voice, float seconds) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
