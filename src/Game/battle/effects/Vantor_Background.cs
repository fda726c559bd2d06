/// <summary>
/// Shows the background picture of the level being played: picture n − 1 for level n. A list shorter
/// than the level number keeps showing its last picture.
/// </summary>
public sealed class Vantor_Background : Script
{
    public Texture?[] backgrounds = Array.Empty<Texture?>();
    Vantor_LevelManager? levelManager;
    // The object's own picture: a mesh, or a flat sprite (the field's pictures are sprites).
    Renderer? meshRenderer;
    int previousIndex;
    bool reportedShortList;

    protected override void Start()
    {
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
        Vantor_Assertion.Assert(levelManager.Exists(), "levelManager must not be null");
        meshRenderer = GetComponent<Renderer>();
        Vantor_Assertion.Assert(meshRenderer.Exists(), "meshRenderer must not be null");
        previousIndex = -1;
    }

    protected override void Update()
    {
        int n = levelManager!.GetLevelNumber();
        if (n == previousIndex + 1) return;
        previousIndex = n - 1;
        if (n <= 0 || backgrounds.Length == 0) return;
        int index = n - 1;
        if (index >= backgrounds.Length)
        {
            if (!reportedShortList)
            {
                reportedShortList = true;
                Log.Warning($"Background '{SceneObject.Name}': {backgrounds.Length} pictures for level {n}; showing the last one.");
            }
            index = backgrounds.Length - 1;
        }
        meshRenderer!.Material.MainTexture = backgrounds[index];
    }
}
