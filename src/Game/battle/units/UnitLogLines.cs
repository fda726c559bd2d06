/// <summary>Log lines that name a unit type, made once per type so logging them allocates nothing.</summary>
static class UnitLogLines
{
    static readonly string[] healFriend = Lines("*******HEAL otherArmyUnit: ");
    static readonly string[] healing = Lines("Healing =>>>>");

    public static string HealFriend(UnitType type) => Pick(healFriend, "*******HEAL otherArmyUnit: ", type);

    public static string Healing(UnitType type) => Pick(healing, "Healing =>>>>", type);

    static string[] Lines(string prefix) => Enum.GetValues<UnitType>().Select(t => prefix + t).ToArray();

    static string Pick(string[] lines, string prefix, UnitType type) =>
        (uint)type < (uint)lines.Length ? lines[(int)type] : prefix + type;
}
