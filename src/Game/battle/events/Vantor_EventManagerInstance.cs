/// <summary>Holds the one battle event manager; it outlives scene loads until deleted.</summary>
public static class Vantor_EventManagerInstance
{
    static Vantor_EventManager? ONLY_INSTANCE;

    public static Vantor_EventManager GetInstance() => ONLY_INSTANCE ??= new Vantor_EventManager();

    public static void DeleteInstance() => ONLY_INSTANCE = null;
}
