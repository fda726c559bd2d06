using Kivora.Bridge;

namespace Kivora;

/// <summary>The SDK's JSON object: text keys to JSON values (text, bool, long, double, nested objects, lists, null).</summary>
public class JsonObject : Dictionary<string, object?>
{
    public JsonObject() { }

    public JsonObject(IDictionary<string, object?> map) : base(map) { }

    /// <summary>Its JSON text.</summary>
    public override string ToString() => JsonHelper.Serialize(this)!;
}
