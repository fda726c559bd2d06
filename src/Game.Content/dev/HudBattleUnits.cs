using System.Xml;

/// <summary>
/// The developer HUD battle's three units, "AstroMice", "MobileTurret" and "Healer": their templates,
/// drawn like the game's melee, ranged and healing friends, and their definitions, which join the
/// game's unit definitions in that scene only.
/// </summary>
public static class HudBattleUnits
{
    public const string DefinitionsPath = "Data/hud_battle_units";

    public static readonly UnitLook[] Looks =
    [
        new(Vantor_MibletUnitControl.MELEE_UNIT, "Textures/Normal/G02_Pibbet", 10f, Height.SHORT, AttackSpeed.MID, AttackLength: 2.3f),
        new(Vantor_MibletUnitControl.RANGED_UNIT, "Textures/Normal/G04_Humbrel", 9.5f, Height.SHORT, Range: 10f, AttackLength: 1.2f),
        new(Vantor_MibletUnitControl.HEAVY_UNIT, "Textures/Normal/G08_Kittra", 9.5f, Height.SHORT, Range: 8f, AttackLength: 1.2f),
    ];

    /// <summary>The button picture of each unit, as the preparation screen shows it.</summary>
    public static string Icon(int index) => "Images/" + Path.GetFileName(Looks[index].Picture);

    static readonly AttackType[] AttackTypes = [AttackType.MELEE, AttackType.RANGED, AttackType.HEAL];

    public static SceneObject Template(int index) =>
        UnitTemplates.Build(Looks[index], Owner.MIBLET, AttackTypes[index], BattleTemplates.Parts(Owner.MIBLET));

    /// <summary>The game's unit definitions with these three added, for the scene's "ArmyUnitConfiguration".</summary>
    public static TextAsset Definitions()
    {
        var game = new XmlDocument();
        game.LoadXml(Resources.Load<TextAsset>("Data/unit_config")!.Text);
        var own = new XmlDocument();
        own.LoadXml(Resources.Load<TextAsset>(DefinitionsPath)!.Text);
        foreach (XmlNode unit in own.DocumentElement!.ChildNodes)
            if (unit.NodeType == XmlNodeType.Element) game.DocumentElement!.AppendChild(game.ImportNode(unit, deep: true));
        return new TextAsset("Data/unit_config+" + DefinitionsPath, game.OuterXml);
    }

    /// <summary>Puts the merged definitions on the scene's unit configuration before any unit reads them.</summary>
    public static void Install()
    {
        var configuration = SceneObject.Find("ArmyUnitConfiguration")!.GetComponent<Vantor_ArmyUnitConfiguration>()!;
        configuration.unitDefinitionXmlConfig = Definitions();
        if (configuration.definitionsLoaded) configuration.LoadUnitDefinitions();
    }
}
