/// <summary>The defeat scene's picture and sky colour, chosen by the level (the last picture past the list's end).</summary>
public sealed class Vantor_MibletLoseBackground : Script
{
    public Texture?[] backgrounds = [];
    public Color[] backgroundColors = [];
    public MeshRenderer? meshRenderer;

    protected override void Start()
    {
        meshRenderer = Transform.Find("Image")?.SceneObject.GetComponent<MeshRenderer>();
        Vantor_Assertion.Assert(meshRenderer.Exists(), "meshRenderer must not be null");
        var levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        int index = levelManager is null ? 0 : levelManager.GetLevelNumber() - 1;
        index = index < 0 ? 0 : Math.Min(index, backgrounds.Length - 1);
        if (index < 0) return;
        meshRenderer!.Material.MainTexture = backgrounds[index];
        if (Camera.Main is { } camera) camera.BackgroundColor = backgroundColors[index];
    }
}
