/// <summary>
/// Parent of every unit and special-attack object of the battle: idles all units when a base falls
/// and removes them all when a completed level is confirmed.
/// </summary>
public sealed class Vantor_InstantiatedObjectsParent : Script, Vantor_EventListener
{
    Transform? thisTransform;
    /// <summary>
    /// One list reused by each search, so idling the units does not allocate a new one.
    /// </summary>
    readonly List<Vantor_ArmyUnit> unitsFound = new();

    protected override void Start()
    {
        // Set before the listener is registered, because the event handlers use the transform
        // without a null test.
        thisTransform = Transform;
        Vantor_EventManagerInstance.GetInstance().AddListener(this);
    }

    public void ProcessEvent(Vantor_Event e)
    {
        switch (e.GetEventType())
        {
            // Either side's fall has the same effect: the units of both sides stop, winners
            // included.
            case Vantor_EventType.KORVO_BASE_DESTROYED:
            case Vantor_EventType.MIBLET_BASE_DESTROYED:
                SetUnitsToIdle();
                break;
            case Vantor_EventType.UNIT_CREATED:
                // This event carries the unit component, so its scene object is taken from it; the
                // events below attach the scene object itself.
                Adopt(e.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT).SceneObject);
                break;
            case Vantor_EventType.EMP_USED: Adopt(e.GetAttachment<SceneObject>(Vantor_AttachmentKey.EMP_OBJECT)); break;
            case Vantor_EventType.ROCKET_CANNON_USED: Adopt(e.GetAttachment<SceneObject>(Vantor_AttachmentKey.ROCKET_CANNON_OBJECT)); break;
            case Vantor_EventType.ROCKET_GLOVE_FIRED: Adopt(e.GetAttachment<SceneObject>(Vantor_AttachmentKey.ROCKET_GLOVE_OBJECT)); break;
            case Vantor_EventType.METEOR_SHOWER_USED: Adopt(e.GetAttachment<SceneObject>(Vantor_AttachmentKey.METEOR_SHOWER_OBJECT)); break;
            case Vantor_EventType.METEOR_CREATED: Adopt(e.GetAttachment<SceneObject>(Vantor_AttachmentKey.METEOR_OBJECT)); break;
            case Vantor_EventType.LEVEL_COMPLETE_CONFIRMED:
                // Runs from the last child to the first, so the indices still to come stay valid
                // even if a child leaves the list as it is destroyed. Three children go as 2, 1,
                // 0.
                for (int i = thisTransform!.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(thisTransform.GetChild(i).SceneObject);
                break;
        }
    }

    void Adopt(SceneObject child) => Vantor_Utils.SetAsParent(thisTransform!, child.Transform);

    void SetUnitsToIdle()
    {
        unitsFound.Clear();
        // Searches below this object only, so a unit is reached once its UNIT_CREATED event has
        // made it a child.
        SceneObject.CollectInChildren(unitsFound);
        foreach (var unit in unitsFound) unit.PerformAction(new Vantor_IdleAction(unit, "Idle"));
    }
}
