/// <summary>A piece of scenery shown only on the one level it names; without a level manager it stays as it is.</summary>
public sealed class Vantor_Environment : Script
{
    public int showOnLevel;
    int previousLevel;
    Vantor_LevelManager? levelManager;

    protected override void Start()
    {
        previousLevel = -1;
        levelManager = SceneObject.Find("LevelManager")?.GetComponent<Vantor_LevelManager>();
    }

    protected override void Update()
    {
        if (!levelManager.Exists()) return;
        int n = levelManager!.GetLevelNumber();
        if (n == previousLevel) return;
        if (n == showOnLevel) Vantor_Utils.ShowObject(SceneObject);
        else Vantor_Utils.HideObject(SceneObject);
        previousLevel = n;
    }
}
