/// <summary>
/// Holds the scene that the loading scene loads next, across that load. On the persistent object
/// "LvlManager" of the start-up scene, which it leaves for the title once everything has started.
/// </summary>
public sealed class LoadingManager : Script
{
    public const string ObjectName = "LvlManager";

    /// <summary>The scene "Loading" loads next; empty until first set.</summary>
    public string sceneId = "";

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    // The first screen comes straight after start-up, without the loading scene.
    protected override void Start() => SceneManager.LoadScene(GameScenes.QM_TitleScene);

    public void setSceneId(string scene) => sceneId = scene;

    public string GetSceneId() => sceneId;

    /// <summary>The manager on "LvlManager", or null when the start-up scene made none.</summary>
    public static LoadingManager? Find() => SceneObject.Find(ObjectName)?.GetComponent<LoadingManager>();

    /// <summary>
    /// What every screen does to leave: store the target on the loading manager, then load the loading
    /// scene, which shows a tip and loads the target.
    /// </summary>
    public static void ChangeScene(string target)
    {
        var manager = Find();
        if (manager is null) Log.Error($"No LoadingManager on \"{ObjectName}\": the loading scene has no target for {target}.");
        else manager.setSceneId(target);
        SceneManager.LoadScene(GameScenes.Loading);
    }
}
