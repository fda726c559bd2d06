/// <summary>
/// Registers the battle's templates as resources by path: "Units/" + unit name for every unit of the
/// unit definitions and the two defences, "Units/Hero", the laser balls, the two bases, the life bars
/// and the indicators. Enemy models draw with the shared <see cref="EnemyMaterials"/>, which the level
/// manager textures per play mode.
/// </summary>
public static class BattleTemplates
{
    public const string UnitsFolder = "Units/";
    public const string HeroPath = "Units/Hero";
    public const string DamageIndicatorPath = "Indicators/Damage";
    public const string HealIndicatorPath = "Indicators/Heal";
    public const string BaseDamagePath = "Indicators/BaseDamage";
    public const string MibletBasePath = "Bases/MibletBase";
    public const string KorvoBasePath = "Bases/KorvoBase";
    public const int EnemyModelCount = 26;

    /// <summary>One material per enemy model, index i for model "E" + (i + 1).</summary>
    public static Material[] EnemyMaterials(Engine engine) => Materials.GetValue(engine, static _ => MakeEnemyMaterials());

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, Material[]> Materials = new();

    /// <summary>
    /// One material per player-side picture, shared by its template's copies so the battle screen can
    /// dress them for the play mode: the cast's units in unit-id order, then the two defences, then the hero.
    /// </summary>
    public static Material[] CastMaterials(Engine engine) => Cast.GetValue(engine, static _ => MakeCastMaterials());

    /// <summary>Index of the hero's material in <see cref="CastMaterials"/>.</summary>
    public static int HeroMaterial => UnitCast.Player.Length;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, Material[]> Cast = new();

    static Material[] MakeCastMaterials()
    {
        var looks = UnitCast.Player.Append(UnitCast.Hero).ToArray();
        return looks.Select(l => new Material { Name = l.UnitName, MainTexture = ContentTextures.Get(l.Picture), IsTransparent = true }).ToArray();
    }

    public static void Register(Engine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(BarTemplates.UnitBar, BarTemplates.Unit);
        r.RegisterTemplate(BarTemplates.BaseBar, BarTemplates.Base);
        r.RegisterTemplate(DamageIndicatorPath, IndicatorTemplates.Damage);
        r.RegisterTemplate(HealIndicatorPath, IndicatorTemplates.Heal);
        r.RegisterTemplate(BaseDamagePath, IndicatorTemplates.BaseDamage);
        foreach (var owner in new[] { Owner.MIBLET, Owner.KORVO })
            foreach (var kind in new[] { Vantor_LaserBall.MissleType.ATTACK, Vantor_LaserBall.MissleType.HEAL })
            {
                var (o, k) = (owner, kind);
                // The shot's launch is heard through the battle's sound table (LASER_BALL_FIRED); the ball sounds where it lands.
                r.RegisterTemplate(LaserBallTemplates.Path(o, k), () => LaserBallTemplates.Build(o, k, null, BattleAudio.ShotLands(k)));
            }
        r.RegisterTemplate(MibletBasePath, () => BaseTemplates.Build(Owner.MIBLET, Template(BaseDamagePath)));
        r.RegisterTemplate(KorvoBasePath, () => BaseTemplates.Build(Owner.KORVO, Template(BaseDamagePath)));
        r.RegisterTemplate(HeroPath, () => HeroTemplate.Build(Parts(Owner.MIBLET), CastMaterials(engine)[HeroMaterial]));

        var definitions = Vantor_ObjectDefinition.ParseObject(GameData.Load("Data/unit_config"));
        for (int i = 0; i < UnitCast.Player.Length; i++)
        {
            var l = UnitCast.Player[i];
            int index = i;
            r.RegisterTemplate(UnitsFolder + l.UnitName, () => UnitTemplates.Build(l, Owner.MIBLET, AttackTypeOf(definitions, l.UnitName), Parts(Owner.MIBLET), CastMaterials(engine)[index]));
        }
        for (int p = 0; p < definitions.GetTotalChildren(); p++)
        {
            var name = definitions.GetChildById(p)!;
            var definition = definitions.GetChild(name)!;
            if (definition.GetAttributeValue("team") != "BAD" || EnemyIndex(name) is not int index) continue;
            r.RegisterTemplate(UnitsFolder + name, () => BuildEnemy(engine, definition, name, index));
        }
    }

    static SceneObject BuildEnemy(Engine engine, Vantor_ObjectDefinition definition, string name, int index)
    {
        var attackType = AttackTypeOf(definition);
        var look = new UnitLook(name, UnitCast.EnemyPicture(index), UnitCast.EnemySize(index), UnitCast.EnemyHeight(index),
            AttackSpeed.MID, Range: attackType is AttackType.RANGED or AttackType.HEAL ? 8f : 0f, AttackLength: 2.3f);
        return UnitTemplates.Build(look, Owner.KORVO, attackType, Parts(Owner.KORVO), EnemyMaterials(engine)[index]);
    }

    /// <summary>"E07_Snail" is model 7, index 6.</summary>
    static int? EnemyIndex(string name) =>
        name.Length >= 3 && name[0] == 'E' && int.TryParse(name.AsSpan(1, 2), out int n) && n >= 1 && n <= EnemyModelCount ? n - 1 : null;

    static AttackType AttackTypeOf(Vantor_ObjectDefinition root, string unitName) =>
        root.GetChild(unitName) is { } definition ? AttackTypeOf(definition) : AttackType.RANGED;

    /// <summary>A unit fights the way its definition's unit type says; defences shoot.</summary>
    static AttackType AttackTypeOf(Vantor_ObjectDefinition definition) => definition.GetAttributeValue("unitType") switch
    {
        "MELEE" => AttackType.MELEE,
        "HEAVY" => AttackType.HEAVY,
        "HEAL" => AttackType.HEAL,
        "HERO" => AttackType.HERO,
        _ => AttackType.RANGED,
    };

    /// <summary>The indicators and laser balls every unit of a side carries.</summary>
    public static UnitTemplates.Parts Parts(Owner owner) => new(
        Template(DamageIndicatorPath),
        Template(HealIndicatorPath),
        Template(LaserBallTemplates.Path(owner, Vantor_LaserBall.MissleType.ATTACK)),
        Template(LaserBallTemplates.Path(owner, Vantor_LaserBall.MissleType.HEAL)),
        BattleAudio.HurtSounds());

    static SceneObject Template(string path) =>
        Engine.Current.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException($"No template \"{path}\".");

    static Material[] MakeEnemyMaterials()
    {
        var materials = new Material[EnemyModelCount];
        for (int i = 0; i < EnemyModelCount; i++)
            materials[i] = new Material { Name = "Enemy " + (i + 1), MainTexture = ContentTextures.Get(UnitCast.EnemyPicture(i)), IsTransparent = true };
        return materials;
    }
}
