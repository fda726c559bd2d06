namespace Game.Tests.Units;

/// <summary>
/// Every attack ends with its clip, so a unit whose attack clip is over before its damage moment
/// never hurts anybody. Each unit template's clips must outlast the moment its attack lands or launches,
/// even at the double playback speed that a walk just started leaves on every clip of the unit.
/// </summary>
public class AttackClipTimingTests : BattlefieldFixture
{
    public static TheoryData<string> UnitTemplates()
    {
        var data = new TheoryData<string> { BattleTemplates.HeroPath };
        foreach (var look in UnitCast.Player) data.Add(BattleTemplates.UnitsFolder + look.UnitName);
        for (int i = 1; i <= BattleTemplates.EnemyModelCount; i++) data.Add(BattleTemplates.UnitsFolder + EnemyName(i));
        return data;
    }

    // The enemy definitions are named after their model number, "E01_..." to "E26_...".
    static string EnemyName(int model)
    {
        var definitions = Vantor_ObjectDefinition.ParseObject(GameData.Load("Data/unit_config").Text);
        for (int p = 0; p < definitions.GetTotalChildren(); p++)
        {
            var name = definitions.GetChildById(p)!;
            if (name.StartsWith("E" + model.ToString("00") + "_", StringComparison.Ordinal)) return name;
        }
        throw new InvalidOperationException("No enemy definition for model " + model + ".");
    }

    [Theory]
    [MemberData(nameof(UnitTemplates))]
    public void Every_attack_clip_outlasts_the_moment_its_hit_lands(string path)
    {
        var template = Resources.Load<SceneObject>(path)!;
        var unit = template.GetComponent<Vantor_ArmyUnit>()!;
        var view = Vantor_UnitView.Find(template.Transform)!;
        bool defence = unit.unitName is "02Squirrel" or "03Elephant";
        var (clips, moment) = unit.attackType switch
        {
            AttackType.MELEE => (new[] { "Attack" }, unit.attackSpeed switch
            {
                AttackSpeed.FAST => Vantor_ArmyUnit.ATTACK_FAST,
                AttackSpeed.MID => Vantor_ArmyUnit.ATTACK_MID,
                _ => Vantor_ArmyUnit.ATTACK_SLOW,
            }),
            AttackType.HEAVY => (new[] { "Attack" }, unit.owner == Owner.KORVO ? Vantor_ArmyUnit.KORVO_HEAVY_DEAL_DAMAGE_TIME : Vantor_ArmyUnit.MIBLET_HEAVY_DEAL_DAMAGE_TIME),
            AttackType.HERO => (new[] { "Attack", "RangeAttack" }, Vantor_HeroAttackBehaviour.EMIT_LASER_TIME),
            _ => (new[] { "Attack" }, defence ? 1f / 3f : Vantor_RangedLaserAttackBehaviour.EMIT_LASER_TIME),
        };
        foreach (var clip in clips)
        {
            var length = view.GetClip(clip)?.Length;
            Assert.True(length > 2f * moment, $"{unit.unitName}: \"{clip}\" lasts {length} s, its hit comes at {moment} s");
        }
    }
}
