/// <summary>Everything the content gives an engine: data texts and scenes. The executable and tests call this.</summary>
public static class ContentCatalog
{
    public static void Register(Engine engine)
    {
        GameData.Register(engine);
        engine.Scenes.Register(SceneNames.Startup, StartupScene.Build);
        engine.Scenes.Register(SceneNames.Title, TitlePlaceholderScene.Build);
    }
}
