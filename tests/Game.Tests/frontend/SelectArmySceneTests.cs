/*
 * Drives the select-army screen in a running game: each test travels there with GoTo, presses a
 * button or the back key, steps frames and checks which scene is active afterwards.
 */
using static FrontEnd;
using Type = PopupManager.PopupType;

/// <summary>The select-army screen: its two ways out through the loading scene, and a back key that only closes a popup.</summary>
public class SelectArmySceneTests
{
    static SelectArmySceneController Screen => Part<SelectArmySceneController>("SelectArmySceneController");

    [Theory]
    [InlineData(nameof(SelectArmySceneController.continueButton), GameScenes.Mini_Game)]
    [InlineData(nameof(SelectArmySceneController.backButton), GameScenes.QM_Upgrade)]
    public void Continue_goes_into_a_battle_and_back_to_the_shop(string button, string target)
    {
        using var road = new RoadFixture();
        GoTo(road, SelectArmyScene.Name);
        // The attribute can carry only a constant, so the row gives the field's name and
        // reflection reads the widget from the controller, which has to wait until GoTo has loaded
        // the screen.
        Tap(road.Host, (WidgetButton)typeof(SelectArmySceneController).GetField(button)!.GetValue(Screen)!);
        Assert.True(road.Host.Logged("lvl_obj: " + SelectArmyScene.Name));
        road.Host.Step();
        Assert.Equal(target, road.ActiveScene);
    }

    [Fact]
    public void The_back_key_closes_an_open_popup_and_otherwise_does_nothing()
    {
        using var road = new RoadFixture();
        GoTo(road, SelectArmyScene.Name);
        PopupManager.Instance!.ShowPopup(Type.Warning, "x", false);
        road.Host.Input.Tap(Key.Escape);
        road.Host.Step(3);
        Assert.Equal(Type.None, OpenPopup().Type);
        road.Host.Input.Tap(Key.Escape);
        road.Host.Step(3);
        // The second press finds no popup to close, so staying on the same scene shows that the
        // key does not act as the back button.
        Assert.Equal(SelectArmyScene.Name, road.ActiveScene);
    }
}
