using Game.Tests.Levels;

namespace Game.Tests.Hud;

/// <summary>The developer HUD battle opened for a fresh profile, optionally on a level file of the test's own.</summary>
public abstract class HudBattleFixture : BattleSceneFixture
{
    /// <summary>Level 1 enables only AstroMice and EMP; level 2 enables all six items. Their one Crumblon, a slow beetle, is still on its way after half a minute.</summary>
    public const string TwoLevels = """
        <levels>
          <level waveTimeInterval="30" count="1" award="1" MaxWater="1" MaxSun="1">
            <enable name="AstroMice" /><enable name="EMP" />
            <wave><army model="9" count="1" /></wave>
          </level>
          <level waveTimeInterval="30" count="1" award="1" MaxWater="1" MaxSun="1">
            <enable name="AstroMice" /><enable name="MobileTurret" /><enable name="Healer" />
            <enable name="EMP" /><enable name="Meteor" /><enable name="RocketGlove" />
            <wave><army model="9" count="1" /></wave>
          </level>
        </levels>
        """;

    protected void OpenHudBattle(string? levels = TwoLevels, int width = 960, int height = 640)
    {
        host.App.ScreenWidth = width;
        host.App.ScreenHeight = height;
        new SceneObject("UserProfile").AddComponent<UserProfileManager>();
        host.Engine.Scenes.Load(SceneNames.HudBattle);
        host.Step();
        if (levels is not null) LevelManager.levelXmlConfig = new TextAsset("test levels", levels);
        host.Step();
    }

    protected static Vantor_LevelManager LevelManager => SceneObject.Find("LevelManager")!.GetComponent<Vantor_LevelManager>()!;
    protected static Vantor_MibletUnitControl Panel => SceneObject.Find("MibletUnitControl")!.GetComponent<Vantor_MibletUnitControl>()!;
    protected static Vantor_MineralProducer Producer => SceneObject.Find("MineralProducer")!.GetComponent<Vantor_MineralProducer>()!;
    protected static Vantor_GameStateManager States => Vantor_GameStateManager.GetInstance();

    protected Vector3 Scale => Vantor_Constants.ScreenScale();

    protected void UntilInGame() => host.StepUntil(() => States.IsCurrentState(Vantor_GameState.IN_GAME), 400);

    protected void ClickVirtual(Rect rect) => GuiReadback.Click(host, rect.Center, Scale);

    /// <summary>What this frame's GUI drew over a rectangle of the 800 × 600 screen.</summary>
    protected DrawCommand[] QuadsOver(Rect rect) => GuiReadback.Quads(host)
        .Where(q => Near(GuiReadback.RectOf(q, host.App.ScreenHeight, Scale), rect)).ToArray();

    static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.05f && MathF.Abs(a.Y - b.Y) < 0.05f && MathF.Abs(a.Width - b.Width) < 0.05f && MathF.Abs(a.Height - b.Height) < 0.05f;
}
