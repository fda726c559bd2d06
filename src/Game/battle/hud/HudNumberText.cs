/// <summary>The decimal text of a number the HUD shows every pass, made again only when the number changes.</summary>
public sealed class HudNumberText
{
    int value;
    string text = "0";

    public string Of(int number)
    {
        if (number != value)
        {
            value = number;
            text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return text;
    }
}
