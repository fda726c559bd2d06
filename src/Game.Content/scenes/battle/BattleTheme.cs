/// <summary>
/// The look of a play mode's field: the folder of its scenery, the folder of the pictures of the
/// player's side, and the light that falls on what is drawn from daytime pictures.
/// </summary>
public sealed record BattleTheme(string Scenery, string Pictures, Color Light)
{
    static readonly Color Dusk = new(0.5f, 0.48f, 0.62f);

    public static BattleTheme Of(InGamePlayMode mode) => mode switch
    {
        InGamePlayMode.NIGHT_MODE => new("Night", "Normal", Dusk),
        InGamePlayMode.HALLOWEEN => new("Halloween", "Halloween", Dusk),
        _ => new("Normal", "Normal", Color.White),
    };

    public bool Daylight => Scenery == "Normal";

    /// <summary>A picture of this theme, such as "Textures/Halloween/G13_Fridge".</summary>
    public string Picture(string name) => "Textures/" + Pictures + "/" + name;
}
