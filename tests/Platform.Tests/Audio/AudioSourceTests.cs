/*
 * Checks playback as scripts see it through AudioSource, and as the device sees it through a
 * recording backend. Each test opens its TestHost first, builds a source and steps frames, so that
 * the playhead advances by frame time and not by real sound output. Covered are length and pitch,
 * looping, pausing, one-shots, volume, and what happens when objects are switched off, destroyed
 * or copied. Expected times are frame counts multiplied by the frame length.
 */
using Platform.Testing;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    static AudioSource MakeSource(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 1.0f)]
    [InlineData(1.0f, 2.0f, 0.5f)]
    [InlineData(1.0f, 0.5f, 2.0f)]
    [InlineData(0.3f, 1.0f, 0.3f)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float length, float pitch, float expectedSeconds)
    {
        using var host = new TestHost(fixedDt: 0.01f);
        var source = MakeSource(AudioClip.Create("blip", length), pitch: pitch);
        source.Play();

        // Stops shortly before the end, then steps past it. With length 1 and pitch 2 the clip
        // lasts 0.5 s: at 0.45 s the playhead must lie between 0.86 and 1, and at 0.55 s the
        // source has stopped and gone back to 0.
        host.Run(expectedSeconds - 0.05f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, (expectedSeconds - 0.07f) * pitch, expectedSeconds * pitch);

        host.Run(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_looping_clip_wraps_its_playhead_and_keeps_playing_until_stopped()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var source = MakeSource(AudioClip.Create("music", 1f), loop: true);
        source.Play();

        // The 2.5 s played are two full loops and a half. The range leaves room for rounding in
        // the summed frame times.
        host.Step(25);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);

        source.Stop();
        Assert.False(source.IsPlaying);
        // One more frame shows that the loop does not start the source again after a stop.
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_while_the_time_scale_is_zero()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var source = MakeSource(AudioClip.Create("jingle", 0.5f));
        Time.TimeScale = 0f;
        source.Play();
        // Six frames are 0.6 s of unscaled time, enough to end the 0.5 s clip although game time
        // stands still.
        host.Step(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_playhead_and_unpause_goes_on_from_there()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var source = MakeSource(AudioClip.Create("voice", 1f));
        source.Play();
        host.Step(3);
        source.Pause();
        float held = source.Time;
        // Two seconds of pause exceed the whole clip, so a playhead that still ran would have
        // finished.
        host.Step(20);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);
        source.UnPause();
        // From 0.3 s, six frames lead to 0.9 s, still playing, and two more pass the end at 1 s.
        host.Step(6);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayClipAtPoint_leaves_an_object_at_the_point_that_goes_when_the_clip_ends()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var clip = AudioClip.Create("boom", 0.45f);

        var source = AudioSource.PlayClipAtPoint(clip, new Vector3(3, 4, 5), 0.5f)!;
        var obj = source.SceneObject;
        Assert.Equal(new Vector3(3, 4, 5), obj.Transform.Position);
        Assert.Equal(0.5f, source.Volume);
        Assert.Same(obj, SceneObject.Find("One shot audio"));

        // At 0.4 s the 0.45 s clip still sounds; the fifth frame passes its end and removes the
        // object.
        host.Step(4);
        Assert.True(obj.Exists());
        host.Step(1);
        Assert.False(obj.Exists());
        Assert.Null(AudioSource.PlayClipAtPoint(null, Vector3.Zero));

        var stopped = AudioSource.PlayClipAtPoint(clip, Vector3.Zero)!;
        // Stopping the sound by hand also counts as its end, so the object goes in the next frame.
        stopped.Stop();
        host.Step();
        Assert.False(stopped.SceneObject.Exists());
        host.AssertNoErrors();
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_stop_with_the_source()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var backend = new RecordingAudioBackend();
        // Set before anything plays, so that the backend records each voice from its start.
        AudioSystem.For(host.Engine).Backend = backend;
        var source = MakeSource(AudioClip.Create("music", 10f), loop: true);
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(AudioClip.Create("click", 0.2f), 0.5f);
        source.PlayOneShot(AudioClip.Create("click", 0.2f));

        Assert.Equal(3, backend.Playing.Count);
        // The one-shot's scale multiplies the source volume: 0.8 * 0.5 = 0.4. The one-shot does
        // not loop, although its source does.
        Assert.Contains("play click loop=False vol=0.4 pitch=1", backend.Calls);
        // After 0.3 s both 0.2 s clicks are over and just the music is left.
        host.Step(3);
        Assert.Single(backend.Playing);

        source.PlayOneShot(AudioClip.Create("click", 0.2f));
        source.Stop();
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Master_volume_and_mute_reach_the_device_and_are_clamped()
    {
        using var host = new TestHost();
        var backend = new RecordingAudioBackend();
        AudioSystem.For(host.Engine).Backend = backend;
        Assert.Equal(1f, backend.Master);

        AudioListener.Volume = 0f;
        Assert.Equal(0f, backend.Master);
        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);

        var source = MakeSource(AudioClip.Create("hum", 5f));
        source.Volume = 0.6f;
        source.Play();
        // Single also asserts that one voice exists. The same voice is looked up after muting and
        // unmuting, so Mute must change the running voice and leave Volume at 0.6.
        int voice = backend.Volumes.Keys.Single();
        source.Mute = true;
        Assert.Equal(0f, backend.Volumes[voice]);
        source.Mute = false;
        Assert.Equal(0.6f, backend.Volumes[voice], 3);
    }

    [Fact]
    public void Master_volume_belongs_to_its_engine()
    {
        using var first = new TestHost();
        AudioListener.Volume = 0f;
        // While the second host is open, the static volume refers to its engine and starts at 1.
        // Disposing it makes the first engine current again, with its 0 intact.
        using (var second = new TestHost())
            Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void A_source_that_goes_inactive_or_is_destroyed_falls_silent()
    {
        using var host = new TestHost();
        var source = MakeSource(AudioClip.Create("loop", 1f), loop: true);
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // Playing on an inactive object has no effect; the source must be active again before Play
        // works.
        source.Play();
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        SceneObject.Destroy(source.SceneObject);
        host.Step();
        // Asks the audio system instead of the source, because the source has been destroyed along
        // with its object.
        Assert.Equal(0, AudioSystem.For(host.Engine).PlayingVoiceCount);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent_and_plays_on_its_own()
    {
        using var host = new TestHost(fixedDt: 0.1f);
        var source = MakeSource(AudioClip.Create("loop", 1f), loop: true);
        source.Play();

        // Settings such as Loop are copied, but not the playing state.
        var copy = SceneObject.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.True(copy.Loop);
        copy.Play();
        // Stopping the copy must end only its own voice; the original is checked both at once and
        // after a frame.
        copy.Stop();
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.True(source.IsPlaying);
    }
}
