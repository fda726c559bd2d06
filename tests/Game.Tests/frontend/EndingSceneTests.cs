/*
 * Opens the ending scene through the front end's real scene change and checks what the player sees
 * and where leaving leads. Open sets the play mode in the profile and then goes to the scene, so
 * the controller finds the mode when it starts. The tests read the controller's public fields and
 * leave by the back key or by a mouse click on the OK button.
 */
using static FrontEnd;

/// <summary>The ending by play mode and language: which picture and message, the fonts, and where leaving it leads.</summary>
public class EndingSceneTests
{
    static EndingSceneController Ending => Part<EndingSceneController>("EndingSceneController");

    static RoadFixture Open(InGamePlayMode mode, string locale = "en-US")
    {
        var road = new RoadFixture(locale);
        // The mode has to be stored before the scene change, since the scene chooses its picture
        // and message as it opens.
        road.Profile.setCurrentPlayMode(mode);
        GoTo(road, GameScenes.QM_Ending);
        return road;
    }

    /// <summary>
    /// The number is the language's column in the text table and must match the locale beside it,
    /// such as 6 for de-DE. The Halloween row shows that picture and exit are chosen separately: it
    /// has the normal picture but leaves to the upgrade screen.
    /// </summary>
    public static TheoryData<InGamePlayMode, string, int, bool, string, string> Endings => new()
    {
        { InGamePlayMode.NORMAL, "en-US", 0, false, "endGameMsg", GameScenes.QM_TitleScene },
        { InGamePlayMode.HALLOWEEN, "en-US", 0, false, "endGameMsg", GameScenes.QM_Upgrade },
        { InGamePlayMode.NIGHT_MODE, "en-US", 0, true, "endGameMsg_ChallengeMode", GameScenes.QM_Upgrade },
        { InGamePlayMode.NORMAL, "de-DE", 6, false, "endGameMsg", GameScenes.QM_TitleScene },
        { InGamePlayMode.NIGHT_MODE, "ja-JP", 3, true, "endGameMsg_ChallengeMode", GameScenes.QM_Upgrade },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_mode_shows_its_picture_and_message_and_the_back_key_leads_on(InGamePlayMode mode, string locale, int language, bool night, string message, string next)
    {
        using var road = Open(mode, locale);
        // Both pictures are present in the scene, so the test checks that one is active and also
        // that the other is not.
        var shown = night ? Ending.nightModeEnding! : Ending.normalEnding!;
        var hidden = night ? Ending.normalEnding! : Ending.nightModeEnding!;
        var material = night ? Ending.nightModeEndingMaterial! : Ending.normalEndingMaterial!;
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(night ? "assets/Materials/EndingSceneMaterial_NightMode.png" : "assets/Materials/EndingSceneMaterial2.png", material.MainTexture!.Path);
        // The expected text is read from the table by number while the scene was opened by locale,
        // so a wrong mapping between the two fails here.
        Assert.Equal(Text("endGameTitle", language), Ending.endGameTitleLbl!.Text);
        Assert.Equal(Text(message, language), Ending.endGameMsgLbl!.Text);

        road.Host.Input.Tap(Key.Escape);
        road.Host.Step(2);
        Assert.Equal(next, road.ActiveScene);
        road.Host.AssertNoErrors();
    }

    [Fact]
    public void The_back_key_with_a_popup_open_closes_it_and_stays()
    {
        using var road = Open(InGamePlayMode.NORMAL);
        PopupManager.Instance!.ShowPopup(PopupManager.PopupType.Warning, "x", false);
        road.Host.Input.Tap(Key.Escape);
        // Three steps are more than the two in which the back key leaves the ending elsewhere, so
        // an unwanted scene change would have shown by now.
        road.Host.Step(3);
        Assert.Equal((GameScenes.QM_Ending, PopupManager.PopupType.None), (road.ActiveScene, OpenPopup().Type));
    }

    /// <summary>
    /// Null stands for a label without a font material set, which is what English is expected to
    /// have.
    /// </summary>
    [Theory]
    [InlineData("en-US", null, null)]
    [InlineData("de-DE", "DE_BigFontMat", "DE_SmallFontMat")]
    [InlineData("zh-TW", "TChi_BigFontMat", "TChi_SmallFontMat")]
    public void Languages_with_fonts_of_their_own_switch_both_labels_and_print_the_message_black(string locale, string? big, string? small)
    {
        using var road = Open(InGamePlayMode.NORMAL, locale);
        Assert.Equal(big, Ending.endGameTitleLbl!.FontMaterial?.Name);
        Assert.Equal(small, Ending.endGameMsgLbl!.FontMaterial?.Name);
        // Compares two conditions: without a big font of its own the language must not print in
        // black, and with one it must.
        Assert.Equal(big is null, Ending.endGameMsgLbl.Color != Color.Black);
    }

    /// <summary>
    /// Answers for a single path, and for textures only; null for the rest tells the engine that
    /// this provider has nothing.
    /// </summary>
    sealed class OnePicture(string path) : IResourceProvider
    {
        public object? Load(string asked, System.Type type) => asked == path && type == typeof(Texture) ? new Texture("test/" + path, 4, 4) : null;
    }

    [Fact]
    public void A_language_with_its_own_ending_picture_shows_it_and_any_other_the_base_one()
    {
        // The block disposes the first fixture before the second one is created, so the two games
        // do not overlap.
        using (var road = Open(InGamePlayMode.NORMAL, "fr-FR"))
        {
            Assert.True(road.Host.Logged("Texture is Null"));
            Assert.Equal("assets/Materials/EndingSceneMaterial2.png", Ending.normalEndingMaterial!.MainTexture!.Path);
        }
        using var own = new RoadFixture("ja-JP");
        // The provider is added before the scene opens, because the scene looks for the language's
        // picture while it starts.
        own.Host.Engine.Resources.AddProvider(new OnePicture("EndingSceneMaterial2-ja"));
        GoTo(own, GameScenes.QM_Ending);
        Assert.True(own.Host.Logged("Texture is NOT Null"));
        Assert.Equal("test/EndingSceneMaterial2-ja", Ending.normalEndingMaterial!.MainTexture!.Path);
    }

    [Fact]
    public void The_ok_button_picked_by_the_camera_leaves_like_the_back_key()
    {
        using var road = Open(InGamePlayMode.NIGHT_MODE);
        var ok = SceneObject.Find("OkButton")!;
        // The click goes to where the camera shows the button, so the picking itself is tested
        // too. Button down and button up fall in different steps, as a press and a release must.
        var at = Camera.Main!.WorldToScreenPoint(ok.Transform.Position);
        road.Host.Input.MousePosition = new Vector2(at.X, at.Y);
        road.Host.Input.MouseLeft = true;
        road.Host.Step();
        road.Host.Input.MouseLeft = false;
        road.Host.Step(3);
        Assert.Equal(GameScenes.QM_Upgrade, road.ActiveScene);
    }
}
