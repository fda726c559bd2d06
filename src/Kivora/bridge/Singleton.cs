namespace Kivora.Bridge;

/// <summary>One lazily created instance of T, created under a lock with a second check inside it.</summary>
public static class Singleton<T> where T : class
{
    static volatile T? sInstance;
    static readonly object sLock = new();

    public static T Instance
    {
        get
        {
            var instance = sInstance;
            if (instance is not null) return instance;
            lock (sLock)
            {
                sInstance ??= (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                return sInstance;
            }
        }
    }

    /// <summary>Forgets the instance so that a test starts from a fresh one.</summary>
    internal static void ResetForTests()
    {
        lock (sLock) sInstance = null;
    }
}
