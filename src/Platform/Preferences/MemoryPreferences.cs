/*
 * Holds typed values in one dictionary and counts the changes made to it. The setters go through
 * Put, which raises Version when the stored value differs, and the deletes raise it when something
 * was removed. FilePreferences fills the dictionary directly while loading, which leaves Version
 * alone, and later compares Version with the number it last saved to decide whether to write.
 */
using System.Globalization;

namespace Platform;

/// <summary>Preferences kept in memory. A value keeps the kind it was written with.</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);

    public int Version { get; private set; }

    /// <summary>
    /// A key stored as another kind gives the default, without conversion: after SetFloat("a", 2f),
    /// GetInt("a", 7) returns 7.
    /// </summary>
    public virtual int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public virtual float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public virtual string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));
    /// <summary>
    /// Null is stored as an empty text, so GetString can rely on a String value having its Text.
    /// </summary>
    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) { if (Values.Remove(key)) Changed(); }

    public void DeleteAll() { if (Values.Count > 0) { Values.Clear(); Changed(); } }

    public virtual void Save() { }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot() => new Dictionary<string, PreferenceValue>(Values);

    void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equality covers the kind, so a float 1 over an int 1 is a change; NaN over NaN is not.
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        Changed();
    }

    protected virtual void Changed() => Version++;
}

public enum PreferenceKind { Int, Float, String }

/// <summary>
/// The Of methods leave the unused fields at 0 or null, so equality depends on the kind and its own
/// field.
/// </summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0, null);
    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0, v);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
