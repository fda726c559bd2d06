/// <summary>
/// The battle's objects that stay through the load of the defeat scene ("RetainedElements"), until the
/// quit, the confirmed defeat or the end of the enemy's defeat animation. After each load it listens on
/// the battle bus again, since a load empties the bus.
/// </summary>
public sealed class Vantor_RetainedElements : Script, Vantor_EventListener
{
    bool addedAsListener;

    protected override void Start() => addedAsListener = false;

    protected override void OnSceneLoaded(string sceneName) => addedAsListener = false;

    protected override void Update()
    {
        if (addedAsListener) return;
        Vantor_EventManagerInstance.Listen(this);
        addedAsListener = true;
    }

    public void ProcessEvent(Vantor_Event gameEvent)
    {
        // Still on the bus once gone, until the next load empties it.
        if (IsDestroyed) return;
        switch (gameEvent.GetEventType())
        {
            case Vantor_EventType.QUIT_CONFIRMED:
            case Vantor_EventType.GAME_OVER_CONFIRMED:
            case Vantor_EventType.KORVO_LOSE_ANIMATION_ENDED:
                Destroy(SceneObject);
                break;
        }
    }
}
