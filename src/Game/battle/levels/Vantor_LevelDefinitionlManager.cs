using System.Globalization;
using System.Xml;

/// <summary>
/// Reads a level file: every "level" element in document order is the next level of its play mode.
/// While reading it fills the battle screen's kill counter tables with each level's enemy total,
/// award and drop caps.
/// </summary>
public sealed class Vantor_LevelDefinitionlManager
{
    public const string LEVEL_ELEMENT = "level";
    public const string WAVE_ELEMENT = "wave";
    public const string ARMY_ELEMENT = "army";
    public const string ENABLE_ELEMENT = "enable";

    readonly List<Vantor_LevelDefinition> levelList = new();
    int levelCursor;
    readonly KillEnemiesManager? _KillEnemiesManager;
    readonly UserProfileManager? _UserProfileManager;

    public Vantor_LevelDefinitionlManager(string levelXmlTextConfig)
    {
        _KillEnemiesManager = SceneObject.Find("KillEnemiesManager")?.GetComponent<KillEnemiesManager>();
        _UserProfileManager = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();

        var document = new XmlDocument();
        document.LoadXml(levelXmlTextConfig);
        var levelNodes = document.GetElementsByTagName(LEVEL_ELEMENT);
        for (int levelNum = 0; levelNum < levelNodes.Count; levelNum++)
            levelList.Add(LoadLevel(levelNodes[levelNum]!, levelNum));

        if (_KillEnemiesManager is not null)
        {
            _KillEnemiesManager.SetCurrentEnemiesNum();
            _KillEnemiesManager.SetCurrentLevelAward();
        }
    }

    public int LevelCount => levelList.Count;

    public Vantor_LevelDefinition GetLevel(int index) => levelList[index];

    public Vantor_LevelDefinition LoadLevel(XmlNode levelNode, int levelNum)
    {
        var waveTimeInterval = ReadFloat(levelNode, "waveTimeInterval", levelNum);
        var count = ReadInt(levelNode, "count", levelNum);
        var award = ReadInt(levelNode, "award", levelNum);
        var maxWater = ReadInt(levelNode, "MaxWater", levelNum);
        var maxSun = ReadInt(levelNode, "MaxSun", levelNum);

        var level = new Vantor_LevelDefinition(waveTimeInterval);
        if (_KillEnemiesManager is not null)
        {
            _KillEnemiesManager.GetTotalEnemies(count, levelNum);
            _KillEnemiesManager.GetLevelAwards(award, levelNum);
            _KillEnemiesManager.GetMaxSunRewards(maxSun, levelNum);
            _KillEnemiesManager.GetMaxWaterRewards(maxWater, levelNum);
        }

        foreach (XmlNode child in levelNode.ChildNodes)
        {
            if (child.NodeType != XmlNodeType.Element) continue;
            if (child.Name == WAVE_ELEMENT) level.AddWave(LoadWave(child));
            else if (child.Name == ENABLE_ELEMENT) level.AddEnabledItem(RequireAttribute(child, "name", levelNum));
        }
        return level;
    }

    public Vantor_WaveDefinition LoadWave(XmlNode waveNode)
    {
        var wave = new Vantor_WaveDefinition();
        foreach (XmlNode child in waveNode.ChildNodes)
            if (child.NodeType == XmlNodeType.Element && child.Name == ARMY_ELEMENT) wave.AddArmy(LoadArmy(child));
        Vantor_Assertion.Assert(wave.ArmyCount() > 0, "Wave should have at least one army entry.");
        return wave;
    }

    public Vantor_ArmyDefinition LoadArmy(XmlNode armyNode) =>
        new(ReadInt(armyNode, "model", -1), ReadInt(armyNode, "count", -1));

    public bool HasNextLevel() => levelCursor < levelList.Count;

    /// <summary>The level the profile holds for the current play mode (levels count from 1).</summary>
    public Vantor_LevelDefinition MoveToNextLevel()
    {
        int level = CurrentModeLevel(_UserProfileManager!);
        levelCursor = level - 1;
        var result = levelList[level - 1];
        levelCursor = level;
        return result;
    }

    public void ResetIterator() => levelCursor = 0;

    public static int CurrentModeLevel(UserProfileManager profile) => profile.getCurrentPlayMode() switch
    {
        InGamePlayMode.NIGHT_MODE => profile.getGameLevel_NMode(),
        InGamePlayMode.HALLOWEEN => profile.getGameLevel_HalloweenMode(),
        _ => profile.getGameLevel(),
    };

    // A missing attribute or a value that is not a number names the element and the level, so an
    // author can find the line.
    static string RequireAttribute(XmlNode node, string attribute, int levelNum)
    {
        var value = node.Attributes?[attribute]?.Value;
        if (value is null) throw new FormatException($"Level file: \"{node.Name}\" element{Where(levelNum)} has no \"{attribute}\" attribute.");
        return value;
    }

    static int ReadInt(XmlNode node, string attribute, int levelNum)
    {
        var text = RequireAttribute(node, attribute, levelNum);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"Level file: \"{attribute}\" of \"{node.Name}\"{Where(levelNum)} is not an integer: \"{text}\".");
    }

    static float ReadFloat(XmlNode node, string attribute, int levelNum)
    {
        var text = RequireAttribute(node, attribute, levelNum);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"Level file: \"{attribute}\" of \"{node.Name}\"{Where(levelNum)} is not a number: \"{text}\".");
    }

    static string Where(int levelNum) => levelNum >= 0 ? $" of level {levelNum + 1}" : "";
}
