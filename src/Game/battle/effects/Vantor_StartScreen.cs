/// <summary>Keeps the start screen's "BackgroundMusic" playing through the scene loads that follow.</summary>
public sealed class Vantor_StartScreen : Script
{
    protected override void Start()
    {
        var music = SceneObject.Find("BackgroundMusic");
        if (music is not null) SceneObject.DontDestroyOnLoad(music);
    }
}
