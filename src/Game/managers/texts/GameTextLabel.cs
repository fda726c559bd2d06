/// <summary>
/// Shows one of the game's own texts on the sprite text or button beside it, in the player's
/// language, each time it is enabled (so a label built at start-up speaks the language chosen later).
/// </summary>
public sealed class GameTextLabel : Script
{
    public string key = "";

    protected override void OnEnable()
    {
        if (key.Length == 0) return;
        var text = GameTexts.Get(key);
        if (GetComponent<SpriteText>() is { } label) label.Text = text;
        else if (GetComponent<WidgetButton>() is { } button) button.Text = text;
    }
}
