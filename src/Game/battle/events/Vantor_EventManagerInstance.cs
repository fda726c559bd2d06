/// <summary>Holds the one battle event manager; it outlives scene loads until deleted.</summary>
public static class Vantor_EventManagerInstance
{
    static Vantor_EventManager? ONLY_INSTANCE;

    public static Vantor_EventManager GetInstance() => ONLY_INSTANCE ??= new Vantor_EventManager();

    public static void DeleteInstance() => ONLY_INSTANCE = null;

    /// <summary>Puts the listener on the bus unless it is there: listeners that outlive a load call this again after it.</summary>
    public static void Listen(Vantor_EventListener listener)
    {
        var bus = GetInstance();
        if (!bus.ContainsListener(listener)) bus.AddListener(listener);
    }
}
