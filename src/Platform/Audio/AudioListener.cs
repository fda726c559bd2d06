namespace Platform;

/// <summary>The ear of the scene: the master volume of the current engine.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => AudioSystem.For(Engine.Current).MasterVolume;
        set => AudioSystem.For(Engine.Current).MasterVolume = value;
    }
}
