/// <summary>
/// Makes a scene object with a collider a button, picked by a ray from the camera of the object
/// "Camera": a press on it broadcasts "OnPress" and lights it up, the release that follows on it
/// broadcasts <see cref="command"/>. A release elsewhere keeps it held, so the next release on it fires.
/// </summary>
public sealed class ButtonBehaviour : Script
{
    static readonly Color LabelColor = new(0f, 0.25f, 0.1f, 1f);

    /// <summary>The message broadcast to the object and its children when the button is released.</summary>
    public string command = "";
    public TextRenderer? titleText;
    public bool held;
    public Color oldColor;

    protected override void Start()
    {
        titleText = Transform.Find("Text")?.SceneObject.GetComponent<TextRenderer>();
        if (titleText is not null) titleText.Material.Color = LabelColor;
        if (GetComponent<Renderer>() is { } own) oldColor = own.Material.Color;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0)) DoPick(new Vector3(Input.MousePosition, 0f), false);
        else if (Input.GetMouseButtonDown(0)) DoPick(new Vector3(Input.MousePosition, 0f), true);
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Ended) DoPick(new Vector3(touch.Position, 0f), false);
            else if (touch.Phase == TouchPhase.Began) DoPick(new Vector3(touch.Position, 0f), true);
        }
    }

    /// <summary>One press (<paramref name="down"/>) or release at a screen position.</summary>
    public void DoPick(Vector3 position, bool down)
    {
        if (!Enabled) return;
        var camera = SceneObject.Find("Camera")?.GetComponent<Camera>();
        if (camera is null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(position), out var hit) || hit.Collider.SceneObject != SceneObject) return;
        var own = GetComponent<Renderer>();
        if (down)
        {
            BroadcastMessage("OnPress");
            if (own is not null) own.Material.Color = oldColor.WithAlpha(1f);
            held = true;
        }
        else if (held)
        {
            BroadcastMessage(command, null, requireReceiver: true);
            if (own is not null) own.Material.Color = oldColor;
            held = false;
        }
    }
}
