/// <summary>One EMP shockwave: announces itself where it is heard.</summary>
public sealed class Vantor_EMPShockwave : Script
{
    protected override void Start()
    {
        var exploded = new Vantor_Event(Vantor_EventType.EMP_EXPLODED);
        exploded.Attach(Vantor_AttachmentKey.SOUND_SOURCE, SceneObject);
        Vantor_EventManagerInstance.GetInstance().PostEvent(exploded);
    }
}
