/// <summary>
/// How one unit template looks and reaches: its picture, size (world units; the battle camera shows
/// about nine pixels a unit), health-bar height, melee speed, range and attack clip length. A unit that meets an enemy early in its walk plays its clips up to twice as
/// fast, so each attack clip lasts at least twice its damage moment.
/// </summary>
public sealed record UnitLook(
    string UnitName,
    string Picture,
    float Size,
    Height Height,
    AttackSpeed Speed = AttackSpeed.MID,
    float Range = 0f,
    float AttackLength = 1.2f);

/// <summary>The cast: which picture and reach each unit name of the definitions gets.</summary>
public static class UnitCast
{
    public const string HeroName = "Hero";

    public static readonly UnitLook Hero = new(HeroName, "Textures/Normal/G01_Tabrik", 12f, Height.MID, Range: 12f, AttackLength: 0.8f);

    public static readonly UnitLook[] Player =
    [
        new("Army_Kangaroo", "Textures/Normal/G02_Pibbet", 10f, Height.SHORT, AttackSpeed.MID, AttackLength: 2.3f),
        new("Army_Rabbit", "Textures/Normal/G03_Dapplin", 9.5f, Height.SHORT, Range: 9f, AttackLength: 1.2f),
        new("Army_Hedgehog", "Textures/Normal/G04_Humbrel", 9.5f, Height.SHORT, Range: 10f, AttackLength: 1.2f),
        new("Army_Buffalo", "Textures/Normal/G05_Zintle", 12f, Height.MID, AttackLength: 1.0f),
        new("Army_Dog", "Textures/Normal/G07_Wuffel", 10f, Height.SHORT, AttackSpeed.FAST, AttackLength: 1.2f),
        new("Army_Owl", "Textures/Normal/G08_Kittra", 9.5f, Height.SHORT, Range: 8f, AttackLength: 1.2f),
        new("Army_Gorillas", "Textures/Normal/G09_Snorbel", 13.5f, Height.TALL, AttackLength: 1.0f),
        new("Army_Panda", "Textures/Normal/G10_Mopsel", 11.5f, Height.MID, AttackLength: 1.0f),
        new("Army_Lion", "Textures/Normal/G11_SuperWuffel", 12f, Height.MID, AttackSpeed.SLOW, AttackLength: 3.6f),
        new("02Squirrel", "Textures/Normal/D01_Tikkle", 9.5f, Height.SHORT, Range: 14f, AttackLength: 0.8f),
        new("03Elephant", "Textures/Normal/D02_Yannic_Vespra", 13.5f, Height.TALL, Range: 16f, AttackLength: 0.8f),
    ];

    /// <summary>Enemy model <paramref name="index"/> (0-based) shows enemy material <paramref name="index"/>, themed per play mode.</summary>
    public static string EnemyPicture(int index) => "Textures/Normal/E" + (index + 1).ToString("00");

    /// <summary>
    /// Small models first, growing with the number of the model; each height class stays under the
    /// life bar its height puts over it, and the last models tower over the rest.
    /// </summary>
    public static float EnemySize(int index) => index < 8 ? 9f + index * 0.14f : index < 18 ? 11f + (index - 8) * 0.1f : 12.5f + (index - 18) * 0.2f;

    public static Height EnemyHeight(int index) => index < 8 ? Height.SHORT : index < 18 ? Height.MID : Height.TALL;
}
