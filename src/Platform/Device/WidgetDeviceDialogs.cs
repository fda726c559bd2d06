using System.Numerics;

namespace Platform;

/// <summary>
/// The desktop's stand-in for the device's native dialogs: a modal board drawn by the widget kit over
/// every scene, on its own camera far from any scene, with a dimmed backdrop that takes every tap.
/// Escape picks the negative button (an alert) or "remind me later" (a review request).
/// </summary>
public sealed class WidgetDeviceDialogs(Font? font) : DeviceDialogSystem
{
    /// <summary>The layer the dialog draws on; only its own camera sees it.</summary>
    public const int Layer = 30;
    public const string RootName = "DeviceDialog";
    // Far from every scene's cameras, so none of them sees the board.
    static readonly Vector3 Place = new(-60000f, -60000f, 0f);
    const float HalfHeight = 320f, BoardWidth = 620f, BoardHeight = 300f;

    public static readonly string RateText = ReviewButtonTexts.English.WillOpenMarket;
    public static readonly string LaterText = ReviewButtonTexts.English.RemindMeLater;
    public static readonly string NeverText = ReviewButtonTexts.English.DontAskAgain;

    readonly Queue<Request> waiting = new();
    Request? current;
    int shownInFrame = -1;
    SceneObject? root;
    SpriteText? title, message;
    readonly List<WidgetButton> buttons = new();

    sealed record Request(string Title, string Message, string[] Buttons, Action<int> Answer, int BackKeyAnswer);

    public override bool IsShowing => current is not null;

    /// <summary>The texts of the buttons now shown, left to right (empty when nothing is up).</summary>
    public IReadOnlyList<string> ButtonTexts => current?.Buttons ?? [];

    public override void ShowAlert(string title, string message, string negativeText, string positiveText, Action<bool> answered) =>
        Enqueue(new Request(title, message, [negativeText, positiveText], i => Deliver(answered, i == 1, "alert"), 0));

    public override void RequestReview(string title, string message, string packageId, ReviewButtonTexts? buttons, Action<ReviewAnswer> answered)
    {
        ReviewAnswer[] order = [ReviewAnswer.DontAskAgain, ReviewAnswer.RemindMeLater, ReviewAnswer.WillOpenMarket];
        var b = buttons ?? ReviewButtonTexts.English;
        Enqueue(new Request(title, message, [b.DontAskAgain, b.RemindMeLater, b.WillOpenMarket], i => Deliver(answered, order[i], "review request"), 1));
    }

    /// <summary>Presses button <paramref name="index"/> of the dialog that is up (left to right).</summary>
    public void Press(int index)
    {
        if (current is not { } shown || index < 0 || index >= shown.Buttons.Length) return;
        current = null;
        Hide();
        shown.Answer(index);
        ShowNext();
    }

    void Enqueue(Request request)
    {
        waiting.Enqueue(request);
        if (current is null) ShowNext();
    }

    void ShowNext()
    {
        if (current is not null || !waiting.TryDequeue(out var next)) return;
        current = next;
        shownInFrame = Engine.Time.FrameCount;
        Build();
        title!.Text = next.Title;
        message!.Text = next.Message;
        LayOutButtons(next.Buttons);
        root!.SetActive(true);
    }

    public override void Animate()
    {
        // The back key that asked the question (the title's quit question) is not also its answer.
        if (current is { } shown && Engine.Time.FrameCount != shownInFrame && Engine.Input.GetKeyUp(Key.Escape)) Press(shown.BackKeyAnswer);
    }

    void Hide()
    {
        if (root.Exists()) root.SetActive(false);
    }

    void Build()
    {
        if (root.Exists()) return;
        buttons.Clear();
        using var _ = Engine.MakeCurrent();
        root = new SceneObject(RootName) { Layer = Layer };
        root.Transform.Position = Place;
        SceneObject.DontDestroyOnLoad(root);

        var cameraObj = Child("Camera", new Vector3(0, 0, -500f));
        var camera = cameraObj.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 1000f;
        camera.Depth = 100f;
        camera.CullingMask = 1 << Layer;
        camera.ClearFlags = CameraClearFlags.Depth;

        // The backdrop is a button that does nothing: a tap beside the board reaches no scene below.
        var backdrop = Child("Backdrop", new Vector3(0, 0, 20f)).AddComponent<WidgetButton>();
        backdrop.Texture = DialogTextures.White;
        backdrop.Color = new Color(0f, 0f, 0f, 0.45f);
        backdrop.SetSize(4000f, 4000f);

        Sprite("Border", new Vector3(0, 0, 10f), new Vector2(BoardWidth, BoardHeight), new Color(0.45f, 0.3f, 0.18f));
        Sprite("Board", new Vector3(0, 0, 9f), new Vector2(BoardWidth - 12f, BoardHeight - 12f), new Color(1f, 0.97f, 0.9f));
        title = Text("Title", new Vector3(0, 100f, 5f), 34f);
        message = Text("Message", new Vector3(0, 30f, 5f), 24f);
        message.MaxLineWidth = BoardWidth - 60f;
    }

    void LayOutButtons(string[] texts)
    {
        while (buttons.Count < texts.Length)
        {
            int index = buttons.Count;
            var b = Child("Button" + index, new Vector3(0, 0, 5f)).AddComponent<WidgetButton>();
            b.Texture = DialogTextures.Button;
            b.Font = font;
            b.CharacterSize = 22f;
            b.TextColor = Color.White;
            b.SetValueChangedDelegate(_ => Press(index));
            buttons.Add(b);
        }
        float width = (BoardWidth - 40f - 20f * (texts.Length - 1)) / texts.Length;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            bool used = i < texts.Length;
            b.SceneObject.SetActive(used);
            if (!used) continue;
            b.Text = texts[i];
            // The last button is the one that agrees.
            b.Color = i == texts.Length - 1 ? new Color(0.3f, 0.62f, 0.25f) : new Color(0.62f, 0.42f, 0.25f);
            b.SetSize(width, 56f);
            b.Transform.LocalPosition = new Vector3(-BoardWidth / 2 + 20f + width / 2 + i * (width + 20f), -90f, 5f);
        }
    }

    SceneObject Child(string name, Vector3 at)
    {
        var obj = root!.CreateChild(name);
        obj.Layer = Layer;
        obj.Transform.LocalPosition = at;
        return obj;
    }

    void Sprite(string name, Vector3 at, Vector2 size, Color color)
    {
        var sprite = Child(name, at).AddComponent<WidgetSprite>();
        sprite.Texture = DialogTextures.Board;
        sprite.SetSize(size.X, size.Y);
        sprite.Color = color;
    }

    SpriteText Text(string name, Vector3 at, float size)
    {
        var text = Child(name, at).AddComponent<SpriteText>();
        text.SetFont(font, null);
        text.CharacterSize = size;
        text.Alignment = TextAlign.Center;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = new Color(0.3f, 0.2f, 0.1f);
        return text;
    }
}

/// <summary>The two pictures the dialog is drawn from, made in code.</summary>
static class DialogTextures
{
    public static readonly Texture White = new("generated/dialog-white", 1, 1, [255, 255, 255, 255]);
    // Half the drawn sizes, so the corners stay round when stretched.
    public static readonly Texture Board = RoundedRect("board", 310, 150, 12);
    public static readonly Texture Button = RoundedRect("button", 90, 28, 10);

    static Texture RoundedRect(string name, int width, int height, int radius)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                int i = (y * width + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = (byte)(Math.Clamp(radius - d, 0f, 1f) * 255f);
            }
        return new Texture("generated/dialog-" + name, width, height, bytes);
    }
}
