/// <summary>The back key leaves the game from a developer scene.</summary>
public sealed class QuitOnBackKey : Script
{
    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape)) Application.Quit();
    }
}
