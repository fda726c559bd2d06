/// <summary>Everything the content gives an engine: data texts, pictures and scenes. The executable and tests call this.</summary>
public static class ContentCatalog
{
    /// <summary>
    /// Must run before the engine boots and before --scene is checked against the registered names:
    /// a scene left out here is refused as unknown.
    /// </summary>
    public static void Register(Engine engine)
    {
        GameData.Register(engine);
        BattleTemplates.Register(engine);
        RegisterCharacters();
        // Each provider returns null for a name it has no picture for. "ButtonsMaterial-de" is
        // looked for as assets/ButtonsMaterial-de.png by the first and as
        // assets/Materials/ButtonsMaterial-de.png by the second; the third knows one bare name and
        // loads it from Images/.
        engine.Resources.AddProvider(new AssetTextures());
        engine.Resources.AddProvider(AssetTextures.Folder(AssetTextures.Materials));
        engine.Resources.AddProvider(new ChallengeModeIconAlias());
        // Over whatever scene is up, the one started by --scene too.
        engine.AddSystem(new SaveNotice(FontLibrary.Small));
        // The atlas is shared by all engines in the process, so a later call finds it filled and
        // skips reading the index. Without an index file nothing is loaded and no error is raised.
        if (TextureAtlas.Count == 0) AtlasSources.LoadIndex(AppContext.BaseDirectory);
        engine.Scenes.Register(SceneNames.Startup, StartupScene.Build);
        engine.Scenes.Register(SceneNames.Title, TitleScene.Build);
        engine.Scenes.Register(GameScenes.QM_OptionScene, OptionScene.Build);
        engine.Scenes.Register(GameScenes.QM_Ending, EndingScene.Build);
        engine.Scenes.Register(GameScenes.QM_Opening, OpeningScene.Build);
        engine.Scenes.Register(OpeningComicScene.Name, OpeningComicScene.Build);
        engine.Scenes.Register(SelectArmyScene.Name, SelectArmyScene.Build);
        engine.Scenes.Register(NightEndingScene.Name, NightEndingScene.Build);
        engine.Scenes.Register(SceneNames.Showcase, ShowcaseScene.Build);
        engine.Scenes.Register(PopupGalleryScene.Name, PopupGalleryScene.Build);
        engine.Scenes.Register(SceneNames.HudBattle, HudBattleScene.Build);
        // One class supplies two scenes, so these two lines differ in the build method as well as
        // the name.
        engine.Scenes.Register(SceneNames.HudInstructions, HudSlidesScene.BuildInstructions);
        engine.Scenes.Register(SceneNames.HudArmySelection, HudSlidesScene.BuildArmySelection);
        engine.Scenes.Register(BattleScene.Name, BattleScene.Build);
        engine.Scenes.Register(GameScenes.Loading, LoadingSceneLayout.Build);
        engine.Scenes.Register(MibletLoseScene.Name, MibletLoseScene.Build);
        engine.Scenes.Register(KorvoLoseShowScene.Name, KorvoLoseShowScene.Build);
        engine.Scenes.Register(UpgradeScene.Name, UpgradeScene.Build);
        engine.Scenes.Register(PreparationScene.Name, PreparationScene.Build);
    }

    /// <summary>Every character of the built-in texts (the text table among them) is registered, so the face's coverage of them can be checked.</summary>
    static void RegisterCharacters()
    {
        // Goes by the resource name's prefix, so a new text embedded under "Data/" is covered
        // without a change here.
        foreach (var name in typeof(GameData).Assembly.GetManifestResourceNames())
            if (name.StartsWith("Data/", StringComparison.Ordinal))
                FontCodepoints.Add(GameData.Load(name).Text);
        // These texts live in code, not in resources, so the scan above misses them. A new table
        // of this kind needs a loop of its own, or its characters stay out of the coverage check.
        foreach (var text in SaveNoticeTexts.All) FontCodepoints.Add(text);
        foreach (var text in OpeningSubtitles.All) FontCodepoints.Add(text);
        foreach (var text in OpeningComicCaptions.All) FontCodepoints.Add(text);
    }
}
