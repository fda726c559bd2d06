/// <summary>
/// The shop's reward panel: a board sliding down over the shop with the video reward (its offer's
/// text and time left when a promotion runs) and the offer wall, a close button, and the "Free" button
/// in the bottom bar that brings it in.
/// </summary>
public static class RewardPanelLayout
{
    public static InAppsController Build(SceneObject root)
    {
        var panel = BoardKit.Child(root, "RewardPanel", Vector2.Zero, -50f);
        // Built inactive: the promotion label decides whether it shows each time the panel comes in.
        panel.SetActive(false);
        var slide = panel.AddComponent<SlidingPanel>();
        slide.Edge = SlideEdge.Top;
        slide.Distance = 700f;
        slide.Duration = 0.3f;
        BoardKit.Shade(panel, 5f);
        var board = BoardKit.Button(panel, "WoodBoard", Vector2.Zero, 1.5f, new Vector2(600f, 420f), BoardKit.Rounded(150, 105, 8), BoardKit.Wood, 1f);
        board.SetStateTexture(ControlState.Disabled, board.Texture);
        BoardKit.Sprite(panel, "Paper", Vector2.Zero, 1f, new Vector2(576f, 396f), BoardKit.Rounded(144, 99, 7), BoardKit.Paper);
        BoardKit.Speak(BoardKit.Label(panel, "Title", new Vector2(0f, 160f), -1f, 34f, 540f, FontLibrary.Big, BoardKit.Ink).SceneObject, "Rewards_Title");
        BoardKit.Sprite(panel, "Cookie", new Vector2(-200f, 60f), -1f, new Vector2(80f, 80f), Resources.Load<Texture>("Textures/Drops/Cookie"), Color.White);

        var video = OfferButton(panel, "VideoRewardButton", new Vector2(40f, 60f), BoardKit.Agree, out var videoLabel);
        Promotion(panel, new Vector2(40f, 2f));
        var offer = OfferButton(panel, "OfferWallButton", new Vector2(40f, -70f), BoardKit.Gold, out var offerLabel);
        var close = BoardKit.TextButton(panel, "CloseButton", new Vector2(0f, -160f), -1f, new Vector2(200f, 56f), BoardKit.Decline, "Button_Close");

        var opener = BoardKit.TextButton(root, "FreeCookiesButton", new Vector2(-195f, -268f), 5f, new Vector2(104f, 64f), BoardKit.Gold, "Shop_Free", 22f);
        opener.TextColor = BoardKit.Ink;
        BoardKit.Sprite(opener.SceneObject, "Cookie", new Vector2(0f, 34f), -0.2f, new Vector2(40f, 40f), Resources.Load<Texture>("Textures/Drops/Cookie"), Color.White);

        var holder = root.CreateChild("InApps");
        holder.SetActive(false);
        var c = holder.AddComponent<InAppsController>();
        c.hostPanel = slide;
        (c.videoRewardBtn, c.videoLabel, c.tapjoyOfferWallBtn, c.offerLabel, c.woodBoard) = (video, videoLabel, offer, offerLabel, board);
        (c.JA_BigFont, c.JA_BigFontMat, _, _) = FontLibrary.FieldsFor("ja");
        (c.KO_BigFont, c.KO_BigFontMat, _, _) = FontLibrary.FieldsFor("ko");
        (c.FR_BigFont, c.FR_BigFontMat, _, _) = FontLibrary.FieldsFor("fr");
        (c.DE_BigFont, c.DE_BigFontMat, _, _) = FontLibrary.FieldsFor("de");
        (c.SChi_BigFont, c.SChi_BigFontMat, _, _) = FontLibrary.FieldsFor("zh-Hans");
        (c.TChi_BigFont, c.TChi_BigFontMat, _, _) = FontLibrary.FieldsFor("zh-Hant");
        opener.ScriptWithMethodToInvoke = c;
        opener.MethodToInvoke = nameof(InAppsController.ShowPanel);
        close.ScriptWithMethodToInvoke = c;
        close.MethodToInvoke = nameof(InAppsController.ClosePanel);
        holder.SetActive(true);
        return c;
    }

    // A wide button with a play sign; its label is a text of its own, which the controller fills and switches.
    static WidgetButton OfferButton(SceneObject panel, string name, Vector2 at, Color color, out SpriteText label)
    {
        var button = BoardKit.Button(panel, name, at, -1f, new Vector2(330f, 76f), BoardKit.Rounded(90, 24, 11), color, 1f);
        BoardKit.Sprite(button.SceneObject, "Play", new Vector2(-130f, 0f), -0.2f, new Vector2(40f, 40f), PlaySign, Color.White);
        label = BoardKit.Label(panel, name.Replace("Button", "Label"), at + new Vector2(20f, 0f), -1.5f, 30f, 260f, FontLibrary.Big, Color.White);
        return button;
    }

    // The video offer of the remote configuration: its text and the time left, only while it runs.
    static void Promotion(SceneObject panel, Vector2 at)
    {
        var obj = BoardKit.Child(panel, "VideoRewardPromotion", at, -1f);
        obj.SetActive(false);
        var desc = BoardKit.Label(obj, "Desc", new Vector2(-90f, 0f), 0f, 24f, 120f, FontLibrary.Big, BoardKit.Attack);
        var time = BoardKit.Label(obj, "TimeLeft", new Vector2(60f, 0f), 0f, 20f, 200f, FontLibrary.Small, BoardKit.Ink);
        var countDown = time.SceneObject.AddComponent<CountDown>();
        var label = obj.AddComponent<VideoRewardLabel>();
        (label._descLabel, label._countDownLabel) = (desc, countDown);
        obj.SetActive(true);
    }

    static Texture PlaySign => GeneratedTextures.Make("play sign 32", 32, 32, (x, y) =>
    {
        // A triangle pointing right, its edges softened by a pixel.
        float px = x + 0.5f, py = y + 0.5f - 16f;
        float inside = MathF.Min(px - 6f, (26f - px) * 0.5f - MathF.Abs(py) + 1f);
        return new Color(1f, 1f, 1f, Math.Clamp(inside, 0f, 1f));
    });
}
