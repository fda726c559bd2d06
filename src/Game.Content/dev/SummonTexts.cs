/// <summary>Over every unit the developer battle's panel summons, the popcorn it cost rises as an image text.</summary>
public sealed class SummonTexts : Script, Vantor_EventListener
{
    public static readonly Vector3 TextScale = new(5f, 5f, 1f);
    // In front of every lane and of the drops (z −15), behind the battle camera (z −18.9).
    const float AboveFeet = 13f, InFront = -16f;

    Vantor_ImageTextFactory? factory;
    Vantor_MibletUnitControl? panel;

    protected override void Start()
    {
        factory = SceneObject.Find(BattleEffects.FactoryName)?.GetComponent<Vantor_ImageTextFactory>();
        panel = SceneObject.Find("MibletUnitControl")?.GetComponent<Vantor_MibletUnitControl>();
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    public void ProcessEvent(Vantor_Event e)
    {
        if (e.GetEventType() != Vantor_EventType.UNIT_CREATED || !factory.Exists() || !panel.Exists()) return;
        var unit = e.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT);
        if (unit.owner != Owner.MIBLET || Array.IndexOf(Names, unit.unitName) < 0) return;
        var at = unit.Transform.Position;
        factory!.CreateText("-" + panel!.GetPrice(unit.unitName), new Vector3(at.X, at.Y + AboveFeet, InFront),
            MathUtil.FromEuler(Vantor_ImageTextFactory.defaultRotation), TextScale);
    }

    static readonly string[] Names = [Vantor_MibletUnitControl.MELEE_UNIT, Vantor_MibletUnitControl.RANGED_UNIT, Vantor_MibletUnitControl.HEAVY_UNIT];
}
