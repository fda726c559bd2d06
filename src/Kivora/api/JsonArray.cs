using Kivora.Bridge;

namespace Kivora;

/// <summary>The SDK's JSON array: a list of JSON values.</summary>
public class JsonArray : List<object?>
{
    public JsonArray() { }

    public JsonArray(IEnumerable<object?> items) : base(items) { }

    /// <summary>Its JSON text.</summary>
    public override string ToString() => JsonHelper.Serialize(this)!;
}
