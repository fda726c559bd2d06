/*
 * Finds by reflection which hooks a script type overrides and caches the answer per type, so the
 * reflection cost is not paid again on later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which per-frame hooks a script type overrides, found once per type.</summary>
internal sealed class ScriptHooks
{
    static readonly ConcurrentDictionary<Type, ScriptHooks> cache = new();

    public bool FixedUpdate, Update, LateUpdate, OnGUI, Triggers, TriggerStay;

    public static ScriptHooks For(Type type) => cache.GetOrAdd(type, static t => new ScriptHooks
    {
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        OnGUI = Overrides(t, "OnGUI"),
        Triggers = Overrides(t, "OnTriggerEnter", typeof(Collider)) || Overrides(t, "OnTriggerStay", typeof(Collider)) || Overrides(t, "OnTriggerExit", typeof(Collider)),
        TriggerStay = Overrides(t, "OnTriggerStay", typeof(Collider)),
    });

    static bool Overrides(Type type, string name, params Type[] args)
    {
        // Stopping before Script keeps its own empty hooks from counting, while overrides
        // inherited from intermediate classes do count.
        for (var t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, null, args, null);
            // An override's base definition leads back to Script; a method that merely hides the
            // hook or shares its name does not.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Script)) return true;
        }
        return false;
    }
}
