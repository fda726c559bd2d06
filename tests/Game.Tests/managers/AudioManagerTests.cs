/*
 * Checks the audio manager against a headless TestHost: a single persistent instance, one music
 * source that is reused between clips, and sound effect objects that go away when their clip ends.
 * Tests open a host before touching AudioManager.Instance, then move engine time on with Step or
 * Run before checking playback or removal. The clip lengths of 20, 30, 2 and 0.1 seconds are what
 * the timing checks are worked out from.
 */
using Platform.Testing;

public class AudioManagerTests
{
    static readonly AudioClip Menu = AudioClip.Create("menu", 20f);
    static readonly AudioClip Battle = AudioClip.Create("battle", 30f);
    static readonly AudioClip Pop = AudioClip.Create("pop", 2f);

    /// <summary>
    /// Destroyed roots are left out, so a duplicate that has removed itself does not raise the
    /// count.
    /// </summary>
    static int Count(TestHost host, string name) =>
        host.Engine.Objects.Roots.Count(r => r.Name == name && !r.IsDestroyed);

    [Fact]
    public void Instance_is_created_once_and_a_second_manager_removes_itself()
    {
        using var host = new TestHost();
        var first = AudioManager.Instance;
        Assert.Same(first, AudioManager.Instance);
        Assert.Equal("AudioManager", first.SceneObject.Name);
        Assert.True(first.SceneObject.IsPersistent);

        // A manager placed in a scene while an instance exists gives way to it and takes its whole
        // scene object with it; the step lets that happen before Exists is read.
        var placed = new SceneObject("Scene audio").AddComponent<AudioManager>();
        host.Step();
        Assert.False(placed.SceneObject.Exists());
        Assert.Same(first, AudioManager.Instance);
        Assert.Equal(1, Count(host, "AudioManager"));
    }

    [Fact]
    public void Same_music_goes_on_and_another_clip_replaces_it_from_its_start()
    {
        using var host = new TestHost();
        var audio = AudioManager.Instance;
        Assert.Null(audio.BackgroundMusic);
        audio.StopBackgroundMusic(); // nothing to stop yet

        var music = audio.PlayBackgroundMusic(Menu);
        host.Run(1f);
        // A restart would put Time back near 0, so a value above 0.9 after one second of play
        // shows the source was left running.
        Assert.Same(music, audio.PlayBackgroundMusic(Menu));
        Assert.True(music.Time > 0.9f, "the same clip must not restart");
        Assert.Equal(1, Count(host, "Background Music"));
        Assert.True(music.Loop);

        // Raised on purpose: the 0.6 read below can then only come from PlayBackgroundMusic
        // setting the volume again when the clip changes.
        music.Volume = 1f;
        audio.PlayBackgroundMusic(Battle);
        Assert.Same(Battle, music.Clip);
        Assert.Equal(0.6f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time < 0.01f);

        audio.StopBackgroundMusic();
        Assert.False(music.IsPlaying);
        Assert.Same(Battle, music.Clip);
        // Stopping keeps the clip on the source, so the "same clip, leave it alone" rule must also
        // look at IsPlaying, or this call would stay silent.
        audio.PlayBackgroundMusic(Battle); // a stopped source with the same clip plays again
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Sound_objects_last_their_clip_unless_looping()
    {
        using var host = new TestHost();
        var once = AudioManager.Instance.Play(Pop);
        var looping = AudioManager.Instance.Play(Pop, true, new Vector3(1, 2, 3), 0.5f, 1.5f);
        Assert.Equal("Audio: pop", once.SceneObject.Name);
        Assert.Equal(new Vector3(1, 2, 3), looping.Transform.Position);
        Assert.Equal((0.5f, 1.5f, true), (looping.Volume, looping.Pitch, looping.Loop));
        Assert.Equal((1f, 1f, false), (once.Volume, once.Pitch, once.Loop));
        // The 2 second clip at pitch 1 is still there at 1.9 and gone by 2.1; the looping one
        // outlives it.
        host.Run(1.9f);
        Assert.True(once.SceneObject.Exists());
        host.Run(0.2f);
        Assert.False(once.SceneObject.Exists());
        Assert.True(looping.SceneObject.Exists());
        host.AssertNoErrors();
    }

    [Fact]
    public void A_scene_load_keeps_the_music_and_cuts_sound_effects()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Next", () => { });
        var music = AudioManager.Instance.PlayBackgroundMusic(Menu);
        // Looping, so its absence after the load cannot be put down to the clip having ended.
        var effect = AudioManager.Instance.Play(Pop, true);
        SceneManager.LoadScene("Next");
        host.Step();
        Assert.True(music.Exists() && music.IsPlaying);
        Assert.False(effect.SceneObject.Exists());
    }

    static readonly AudioClip Tick = AudioClip.Create("tick", 0.1f);

    [Fact]
    public void One_shots_played_every_frame_allocate_nothing_once_their_objects_come_round_and_each_starts_clean()
    {
        using var host = new TestHost();
        var audio = AudioManager.Instance;
        // Quieter and elsewhere, at the same pitch so as many voices overlap as later.
        for (int i = 0; i < 60; i++)
        {
            audio.Play(Tick, false, new Vector3(i, 0, 0), 0.3f, 1f);
            host.Step();
        }

        // The first loop has already created the objects that this one reuses, so the measured
        // calls must cost no managed memory on this thread. Creating a name string or a list per
        // call would break the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            audio.Play(Tick);
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The earlier voices had volume 0.3 and other positions and clips, so a reused object that
        // kept old state would show it here.
        var last = audio.Play(Pop);
        Assert.Equal("Audio: pop", last.SceneObject.Name);
        Assert.Equal((1f, 1f, false, Vector3.Zero), (last.Volume, last.Pitch, last.Loop, last.Transform.Position));
        Assert.True(last.IsPlaying && last.Time < 0.01f);
        Assert.Same(Pop, last.Clip);
        host.AssertNoErrors();
    }
}
