using static HudWidgets;

/// <summary>
/// The panels that stop the battle: pause (continue, retry, quit), the victory and defeat summaries
/// with their coin labels, "Door Exit" and "Continue", and the stage-3 help card. Each stands over a
/// dimmed screen whose backdrop takes the taps meant for what lies under it.
/// </summary>
public static class HudPanels
{
    static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.5f);
    static readonly Color BoardEdge = new(0.7f, 0.42f, 0.14f);
    static readonly Color BoardTop = new(1f, 0.97f, 0.88f);
    static readonly Color BoardBottom = new(0.97f, 0.86f, 0.64f);
    static readonly Color Green = new(0.3f, 0.72f, 0.24f);
    static readonly Color Orange = new(0.95f, 0.6f, 0.16f);
    static readonly Color Red = new(0.8f, 0.3f, 0.22f);
    static readonly Color Title = new(0.55f, 0.25f, 0.05f);

    /// <summary>Builds the panels; gives back the help card's tap area, which the hero controller listens to.</summary>
    public static SceneObject Build(SceneObject panels, InGameUIDemo s)
    {
        s.pausePanel = Pause(panels, s);
        s.victoryPanel = Victory(panels, s);
        s.destroyedPanel = Defeat(panels, s);
        s.genHelpPanel = Help(panels, out var tap);
        return tap;
    }

    static SlidingPanel Board(SceneObject parent, string name, Vector2 size, float depth)
    {
        var panel = Panel(parent, name, Vector2.Zero, depth, SlideEdge.Top, 700f, shown: false);
        var obj = panel.SceneObject;
        // The dimmed screen stays in place while the board slides: it is a sibling the panel carries along.
        var backdrop = Button(obj, "Backdrop", Vector2.Zero, 2f, new Vector2(1400f, 1400f), Plate(8, 8, 1), Dim);
        backdrop.SetControlState(ControlState.Disabled);
        backdrop.SetStateTexture(ControlState.Disabled, backdrop.Texture);
        int w = (int)size.X, h = (int)size.Y;
        Sprite(obj, "Shadow", new Vector2(8f, -10f), 1.5f, size, Plate(w / 2, h / 2, 14), Shadow);
        Sprite(obj, "Board", Vector2.Zero, 1f, size, HudPictures.Card("board " + name, w, h, 28, 6, BoardEdge, BoardTop, BoardBottom));
        return panel;
    }

    static WidgetButton Choice(SceneObject board, string name, Vector2 at, Color color, InGameUIDemo s, string? method, string key)
    {
        var face = HudPictures.Card("choice " + name, 300, 60, 30, 4, color * new Color(0.6f, 0.6f, 0.6f), color * new Color(1.15f, 1.15f, 1.15f), color);
        var button = Button(board, name, at, 0f, new Vector2(300f, 60f), face).Lettered(30f, Color.White, 280f).Says(key);
        if (method is not null) button.Calls(s, method);
        return button;
    }

    static SlidingPanel Pause(SceneObject panels, InGameUIDemo s)
    {
        var panel = Board(panels, "PausePanel", new Vector2(420f, 360f), 0f);
        var board = panel.SceneObject;
        Label(board, "Title", new Vector2(0f, 120f), 0f, 46f, Title, 380f).Says("InGamePaused");
        Choice(board, "Continue", new Vector2(0f, 36f), Green, s, nameof(InGameUIDemo.Continue), "InGameContinue");
        Choice(board, "Retry", new Vector2(0f, -40f), Orange, s, nameof(InGameUIDemo.Retry), "InGameRetry");
        Choice(board, "Quit", new Vector2(0f, -116f), Red, s, nameof(InGameUIDemo.Quit), "InGameQuit");
        return panel;
    }

    /// <summary>One row of a summary: the label on the left, the count on a value button, a cookie beside it.</summary>
    static (SpriteText Label, SceneObject Value) Row(SceneObject board, string name, float y)
    {
        var label = Label(board, name + "Label", new Vector2(-200f, y), 0f, 32f, Ink, 230f, TextAnchor.MiddleLeft);
        var value = Button(board, name, new Vector2(100f, y), 0f, new Vector2(150f, 44f), Plate(150, 44, 16), new Color(1f, 1f, 1f, 0.7f))
            .Lettered(32f, Ink, 140f);
        Sprite(board, name + "Cookie", new Vector2(200f, y), 0f, new Vector2(40f, 40f), Picture("Textures/Drops/Cookie"));
        return (label, value.SceneObject);
    }

    static void Exits(SceneObject board, InGameUIDemo s, float y)
    {
        // Until the summary settles the battle, "Continue" plays the level again and "Door Exit" leaves.
        Choice(board, "Door Exit", new Vector2(-120f, y), Red, s, nameof(InGameUIDemo.Quit), "InGameQuit").SceneObject.Transform.LocalScale = new Vector3(0.74f, 1f, 1f);
        Choice(board, "Continue", new Vector2(120f, y), Green, s, nameof(InGameUIDemo.Retry), "InGameContinue").SceneObject.Transform.LocalScale = new Vector3(0.74f, 1f, 1f);
    }

    static SlidingPanel Victory(SceneObject panels, InGameUIDemo s)
    {
        var panel = Board(panels, "VictoryPanel", new Vector2(560f, 420f), -10f);
        var board = panel.SceneObject;
        Label(board, "Title", new Vector2(0f, 158f), 0f, 50f, Title, 500f).Says("InGameVictory");
        (s.victoryCollectedText, s.CollectedCoinValue) = Row(board, "CollectedCoinValue", 76f);
        (s.victoryAwardText, s.AwardedCoinValue) = Row(board, "AwardedCoinValue", 16f);
        (s.victoryTotalText, s.TotalCoinsValue) = Row(board, "TotalCoinsValue", -44f);
        Exits(board, s, -146f);
        return panel;
    }

    static SlidingPanel Defeat(SceneObject panels, InGameUIDemo s)
    {
        var panel = Board(panels, "DestroyedPanel", new Vector2(560f, 340f), -10f);
        var board = panel.SceneObject;
        Label(board, "Title", new Vector2(0f, 108f), 0f, 40f, Title, 500f).Says("InGameDefeat");
        (s.loseCollectedText, s.DestroyPanelCoin) = Row(board, "DestroyPanelCoin", 20f);
        Exits(board, s, -106f);
        return panel;
    }

    /// <summary>The stage-3 help: Snorbel's picture and the caption; a tap on the card goes back to the battle.</summary>
    static SlidingPanel Help(SceneObject panels, out SceneObject tap)
    {
        var panel = Panel(panels, "GenHelpPanel", new Vector2(0f, 60f), -20f, SlideEdge.Top, 700f, shown: false);
        var card = panel.SceneObject;
        var size = new Vector2(640f, 240f);
        Sprite(card, "Shadow", new Vector2(8f, -10f), 1.5f, size, Plate(320, 120, 14), Shadow);
        Sprite(card, "Board", Vector2.Zero, 1f, size, HudPictures.Card("help", 640, 240, 28, 6, BoardEdge, BoardTop, BoardBottom));
        Sprite(card, "Snorbel", new Vector2(-236f, 6f), 0f, new Vector2(136f, 136f), Picture("Images/G09_Snorbel"));
        Label(card, "Caption", new Vector2(64f, 24f), 0f, 26f, Ink, 460f);
        Label(card, "Hint", new Vector2(64f, -94f), 0f, 22f, new Color(0.5f, 0.36f, 0.25f), 460f).Says("InGameTapToContinue");
        // In reach of the touch rays from the UI camera, like the move buttons' colliders.
        tap = Child(card, "Tap", Vector2.Zero, HudLayout.ColliderZ - HudLayout.PanelZ + 20f);
        tap.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 10f);
        return panel;
    }
}
