/*
 * Refills collections that a recycled copy already owns, so that resetting it need not build new
 * ones. RemapField calls Refill after checking that both collections have the same type, and falls
 * back to a new copy when it returns false. Arrays are handled directly; lists, sets and
 * dictionaries go through a delegate built once by reflection and cached by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

internal static partial class Cloner
{
    delegate void Refiller(object source, object destination, Dictionary<EngineObject, EngineObject> map);

    /// <summary>
    /// A null entry records a type without a refiller, so reflection is not repeated for it.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Refiller?> refillers = new();

    /// <summary>
    /// Puts <paramref name="source"/>'s items, remapped, into <paramref name="destination"/> (a collection of the
    /// same type) without allocating; false when that kind of collection cannot be refilled so.
    /// </summary>
    static bool Refill(object source, object destination, Dictionary<EngineObject, EngineObject> map)
    {
        if (source is Array from)
        {
            var to = (Array)destination;
            // An array cannot change its length: 3 items do not go into an array of 2. Nothing has
            // been written yet at this point.
            if (from.Rank != 1 || from.Length != to.Length) return false;
            if (from.GetType().GetElementType()!.IsValueType) Array.Copy(from, to, from.Length);
            else
            {
                var items = (object?[])from;
                var into = (object?[])to;
                // An item that is itself a collection is still copied anew by Remap.
                for (int i = 0; i < items.Length; i++) into[i] = Remap(items[i], map);
            }
            return true;
        }
        var refill = refillers.GetOrAdd(source.GetType(), static t => MakeRefiller(t));
        if (refill is null) return false;
        refill(source, destination, map);
        return true;
    }

    static Refiller? MakeRefiller(Type type)
    {
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        string? name = definition == typeof(List<>) ? nameof(RefillList)
            : definition == typeof(HashSet<>) ? nameof(RefillSet)
            : definition == typeof(Dictionary<,>) ? nameof(RefillDictionary)
            : null;
        if (name is null) return null;
        // The method takes the collection's own type arguments, so List<int> gets RefillList<int>
        // and the casts inside it hold.
        var method = typeof(Cloner).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type.GetGenericArguments());
        return method.CreateDelegate<Refiller>();
    }

    /// <summary>
    /// Value types skip Remap, which would box them only to return them unchanged.
    /// </summary>
    static T RemapItem<T>(T item, Dictionary<EngineObject, EngineObject> map) =>
        typeof(T).IsValueType ? item : (T)Remap(item, map)!;

    static void RefillList<T>(object source, object destination, Dictionary<EngineObject, EngineObject> map)
    {
        var from = (List<T>)source;
        var to = (List<T>)destination;
        // Clear keeps the list's capacity, so refilling up to that size needs no new storage.
        to.Clear();
        if (typeof(T).IsValueType) { to.AddRange(from); return; }
        for (int i = 0; i < from.Count; i++) to.Add(RemapItem(from[i], map));
    }

    static void RefillSet<T>(object source, object destination, Dictionary<EngineObject, EngineObject> map)
    {
        var to = (HashSet<T>)destination;
        to.Clear();
        foreach (var item in (HashSet<T>)source) to.Add(RemapItem(item, map));
    }

    static void RefillDictionary<TKey, TValue>(object source, object destination, Dictionary<EngineObject, EngineObject> map) where TKey : notnull
    {
        var to = (Dictionary<TKey, TValue>)destination;
        to.Clear();
        // The indexer overwrites where Add would throw, should two keys remap to the same object.
        foreach (var (key, value) in (Dictionary<TKey, TValue>)source) to[RemapItem(key, map)] = RemapItem(value, map);
    }
}
