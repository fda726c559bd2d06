namespace Platform;

/// <summary>One sound being played: a source's clip or one of its one-shots, with its playhead.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource Owner = null!;
    public AudioClip Clip = null!;
    public bool Loop;
    public bool OneShot;
    public bool Paused;
    public float Volume;
    public float Pitch;
    public float Playhead;

    public void Reset()
    {
        Owner = null!;
        Clip = null!;
        Loop = OneShot = Paused = false;
        Volume = Pitch = Playhead = 0;
    }
}
