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

    /// <summary>The enemy models a level may name, 1 to this.</summary>
    public const int MODEL_COUNT = 26;

    /// <summary>The names a level may enable: the units and special attacks that have buttons.</summary>
    public static readonly IReadOnlyList<string> EnableNames = ["AstroMice", "MobileTurret", "Healer", "EMP", "Meteor", "RocketGlove"];

    readonly List<Vantor_LevelDefinition> levelList = new();
    int levelCursor;
    readonly KillEnemiesManager? _KillEnemiesManager;
    readonly UserProfileManager? _UserProfileManager;

    public Vantor_LevelDefinitionlManager(string levelXmlTextConfig) : this(levelXmlTextConfig, null) { }

    /// <summary>Reads a level file; every fault names <paramref name="fileName"/>, the line and the level.</summary>
    public Vantor_LevelDefinitionlManager(string levelXmlTextConfig, string? fileName)
    {
        _KillEnemiesManager = SceneObject.Find("KillEnemiesManager")?.GetComponent<KillEnemiesManager>();
        _UserProfileManager = SceneObject.Find("UserProfile")?.GetComponent<UserProfileManager>();

        var document = ContentXml.Parse(levelXmlTextConfig, fileName);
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
        try { return ReadLevel(levelNode, levelNum); }
        catch (Exception e) when (ContentXml.IsContentFault(e)) { throw ContentXml.Locate(levelNode, e); }
    }

    Vantor_LevelDefinition ReadLevel(XmlNode levelNode, int levelNum)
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

        int spawned = 0;
        foreach (XmlNode child in levelNode.ChildNodes)
        {
            if (child.NodeType != XmlNodeType.Element) continue;
            if (child.Name == WAVE_ELEMENT) level.AddWave(LoadWave(child, levelNum, ref spawned));
            else if (child.Name == ENABLE_ELEMENT) level.AddEnabledItem(ReadEnable(child, levelNum));
        }
        // Allowed, since destroying the enemy base wins too, but an author rarely means it.
        if (spawned < count)
            Log.Warning($"{ContentXml.Where(levelNode) ?? "Level file"}: the waves of level {levelNum + 1} spawn {spawned} enemies, fewer than its \"count\" {count}; it can only be won by destroying the enemy base.");
        return level;
    }

    public Vantor_WaveDefinition LoadWave(XmlNode waveNode)
    {
        int spawned = 0;
        return LoadWave(waveNode, -1, ref spawned);
    }

    Vantor_WaveDefinition LoadWave(XmlNode waveNode, int levelNum, ref int spawned)
    {
        var wave = new Vantor_WaveDefinition();
        foreach (XmlNode child in waveNode.ChildNodes)
            if (child.NodeType == XmlNodeType.Element && child.Name == ARMY_ELEMENT)
            {
                var army = LoadArmy(child, levelNum);
                spawned += Math.Max(army.GetCount(), 0);
                wave.AddArmy(army);
            }
        try { Vantor_Assertion.Assert(wave.ArmyCount() > 0, "Wave should have at least one army entry."); }
        catch (InvalidOperationException e) { throw ContentXml.Locate(waveNode, e); }
        return wave;
    }

    public Vantor_ArmyDefinition LoadArmy(XmlNode armyNode) => LoadArmy(armyNode, -1);

    Vantor_ArmyDefinition LoadArmy(XmlNode armyNode, int levelNum)
    {
        try
        {
            int model = ReadInt(armyNode, "model", levelNum);
            // The spawner indexes its enemy templates and lanes by the model: one outside them is a content fault.
            if (model < 1 || model > MODEL_COUNT)
                throw new FormatException($"\"model\" of \"army\"{Where(levelNum)} must be 1 to {MODEL_COUNT}, found {model}.");
            return new(model, ReadInt(armyNode, "count", levelNum));
        }
        catch (FormatException e) { throw ContentXml.Locate(armyNode, e); }
    }

    static string ReadEnable(XmlNode node, int levelNum)
    {
        try
        {
            var name = RequireAttribute(node, "name", levelNum);
            if (!EnableNames.Contains(name))
                throw new FormatException($"\"enable\"{Where(levelNum)} names \"{name}\", which is none of {string.Join(", ", EnableNames)}.");
            return name;
        }
        catch (FormatException e) { throw ContentXml.Locate(node, e); }
    }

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

    // A missing attribute or a value that is not a number names the element and the level; the file
    // and line are put in front where the element is read.
    static string RequireAttribute(XmlNode node, string attribute, int levelNum)
    {
        var value = node.Attributes?[attribute]?.Value;
        if (value is null) throw new FormatException($"\"{node.Name}\" element{Where(levelNum)} has no \"{attribute}\" attribute.");
        return value;
    }

    static int ReadInt(XmlNode node, string attribute, int levelNum)
    {
        var text = RequireAttribute(node, attribute, levelNum);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"\"{attribute}\" of \"{node.Name}\"{Where(levelNum)} is not an integer: \"{text}\".");
    }

    static float ReadFloat(XmlNode node, string attribute, int levelNum)
    {
        var text = RequireAttribute(node, attribute, levelNum);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        throw new FormatException($"\"{attribute}\" of \"{node.Name}\"{Where(levelNum)} is not a number: \"{text}\".");
    }

    static string Where(int levelNum) => levelNum >= 0 ? $" of level {levelNum + 1}" : "";
}
