/// <summary>Random choices with a generator of their own, seeded from the clock.</summary>
public static class RandomUtils
{
    static readonly Random random = new();

    /// <summary>Succeeds when a draw r in 0..99 gives r / 100 below <paramref name="probability"/>.</summary>
    public static bool RandomAction(float probability, Action? successCallback, Action? failCallback)
    {
        int r = random.Next(0, 100);
        bool success = r / 100f < probability;
        if (success) successCallback?.Invoke();
        else failCallback?.Invoke();
        return success;
    }

    /// <summary>Selection sampling: exactly <paramref name="elementsCount"/> items (all when it is larger), in the collection's order.</summary>
    public static List<T> RandomListItems<T>(IReadOnlyCollection<T> collection, int elementsCount)
    {
        var result = new List<T>(Math.Clamp(elementsCount, 0, collection.Count));
        int remaining = collection.Count;
        foreach (var item in collection)
        {
            if (random.NextDouble() < (double)elementsCount / remaining)
            {
                result.Add(item);
                elementsCount--;
            }
            remaining--;
        }
        return result;
    }
}
