using Platform.Testing;

/// <summary>What the front end's tests share: tapping a widget where the screen shows it, finding parts, the English texts.</summary>
static class FrontEnd
{
    /// <summary>Presses and lets go of the mouse over <paramref name="button"/>, as the main camera shows it.</summary>
    public static void Tap(TestHost host, WidgetButton button)
    {
        var at = Camera.Main!.WorldToScreenPoint(button.Transform.Position);
        host.Input.MousePosition = new Vector2(at.X, at.Y);
        host.Input.MouseLeft = true;
        host.Step();
        host.Input.MouseLeft = false;
        host.Step();
    }

    public static T Part<T>(string objectName) where T : class =>
        SceneObject.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on \"{objectName}\".");

    /// <summary>The text of a key in a language of the table (0 is English).</summary>
    public static string Text(string key, int language = 0)
    {
        var file = GameData.Load(LanguageManager.TextTablePath);
        return TextTable.Parse(file.Text, file.Name).Text(key, language);
    }

    /// <summary>Goes to <paramref name="scene"/> as a screen does and steps until it is up and started.</summary>
    public static void GoTo(RoadFixture road, string scene)
    {
        LoadingManager.ChangeScene(scene);
        road.Host.Step(3);
        Assert.Equal(scene, road.ActiveScene);
    }

    /// <summary>The popup open now and its message.</summary>
    public static (PopupManager.PopupType Type, string Message) OpenPopup()
    {
        var popups = PopupManager.Instance!;
        var type = popups.currentPopupType;
        if (type == PopupManager.PopupType.None) return (type, "");
        var message = popups.panels[(int)type].Transform.Find("Message")?.SceneObject.GetComponent<SpriteText>()?.Text ?? "";
        return (type, message);
    }
}
