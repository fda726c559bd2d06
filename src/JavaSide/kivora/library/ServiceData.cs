using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace JavaSide.Kivora;

public enum MessageKind { Status, Alert, Chat, Custom, CustomRequest, CustomResponse, VirtualItemBundle }

public enum ItemType { Consumable = 0, NonConsumable = 1 }

public enum PushProvider { GoogleCloudMessaging = 0, AmazonDeviceMessaging = 1, ApplePushNotificationService = 2 }

/// <summary>
/// What the stand-in's service does: whether it is online, what remote configuration it
/// delivers, which takeovers it has per event name and what they reward, its virtual items, the
/// messages it sends after start, its app catalogue, channels and custom APIs. Tests build it in
/// code; the desktop reads it from a JSON file (<see cref="Load"/>). The default is offline.
/// </summary>
public sealed class ServiceData
{
    /// <summary>Offline: never ready, every request that needs the network fails.</summary>
    public bool Online { get; set; }

    /// <summary>How long after the game's bridge is up the client becomes ready.</summary>
    public double ReadyAfterSeconds { get; set; }

    /// <summary>The remote configuration delivered when the client becomes ready.</summary>
    public JsonObject? Cargo { get; set; }

    public GeoIpData? GeoIp { get; set; }

    public DeviceData Device { get; set; } = new();

    /// <summary>Takeovers by the app-event name that requests them.</summary>
    public Dictionary<string, TakeoverData> Takeovers { get; set; } = new();

    public List<VirtualItemData> VirtualItems { get; set; } = new();

    /// <summary>Messages the service sends to the installation once the client is ready.</summary>
    public List<DeliveryData> Messages { get; set; } = new();

    public List<AppData> Apps { get; set; } = new();

    public List<ChannelData> Channels { get; set; } = new();

    /// <summary>Custom server APIs by method name, with the parameters each answers.</summary>
    public Dictionary<string, JsonObject?> CustomApis { get; set; } = new();

    public PushData Push { get; set; } = new();

    /// <summary>A newer version of the app, announced when the client becomes ready.</summary>
    public AppUpgradeData? AppUpgrade { get; set; }

    public static ServiceData Offline() => new();

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DictionaryKeyPolicy = null,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a service file; a clear error names the file and what is wrong.</summary>
    public static ServiceData Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new FormatException($"{path}: {e.Message}", e); }
        return Parse(text, path);
    }

    public static ServiceData Parse(string json, string source)
    {
        ServiceData data;
        try { data = JsonSerializer.Deserialize<ServiceData>(json, Options) ?? throw new FormatException("the file holds null"); }
        catch (JsonException e) { throw new FormatException($"{source}: {e.Message}", e); }
        var problem = data.Problem();
        return problem is null ? data : throw new FormatException($"{source}: {problem}");
    }

    /// <summary>What makes the data unusable, or null.</summary>
    public string? Problem()
    {
        if (ReadyAfterSeconds < 0) return "readyAfterSeconds must not be negative";
        var items = VirtualItems.Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
        if (VirtualItems.Any(i => string.IsNullOrEmpty(i.Id))) return "every virtual item needs an id";
        if (items.Count != VirtualItems.Count) return "two virtual items share an id";
        foreach (var (name, takeover) in Takeovers)
        {
            if (takeover.Available < 0) return $"takeovers.{name}.available must not be negative";
            if (takeover.ShowSeconds < 0) return $"takeovers.{name}.showSeconds must not be negative";
            if (takeover.Reward is { } reward && BundleProblem(reward.Items, items) is { } bad) return $"takeovers.{name}.reward: {bad}";
        }
        for (int i = 0; i < Messages.Count; i++)
        {
            var m = Messages[i];
            if (m.AfterSeconds < 0) return $"messages[{i}].afterSeconds must not be negative";
            if (m.Kind == MessageKind.VirtualItemBundle && BundleProblem(m.Items, items) is { } bad) return $"messages[{i}]: {bad}";
        }
        return null;
    }

    static string? BundleProblem(List<ItemQuantity>? bundle, HashSet<string> items)
    {
        if (bundle is null || bundle.Count == 0) return "a bundle needs at least one item";
        foreach (var entry in bundle)
        {
            if (!items.Contains(entry.Item)) return $"no virtual item \"{entry.Item}\"";
            if (entry.Quantity < 1) return $"the quantity of \"{entry.Item}\" must be at least 1";
        }
        return null;
    }
}

public sealed class GeoIpData
{
    public string Country { get; set; } = "";
    public string City { get; set; } = "";
    public string Region { get; set; } = "";
}

/// <summary>Identifiers the device reports; those left out are made up once per run (or empty where a desktop has none).</summary>
public sealed class DeviceData
{
    public string? InstallId { get; set; }
    public string? AndroidId { get; set; }
    public string? AdvertisingId { get; set; }
}

public sealed class TakeoverData
{
    /// <summary>How many are available; each takeover shown uses one.</summary>
    public int Available { get; set; } = 1;

    /// <summary>Whether the count is exact.</summary>
    public bool Precise { get; set; } = true;

    /// <summary>How long the shown view stays before it is closed.</summary>
    public double ShowSeconds { get; set; }

    /// <summary>Handed to the game with the request.</summary>
    public JsonObject? Cargo { get; set; }

    /// <summary>Sent as a virtual-item-bundle message when a shown view closes.</summary>
    public RewardData? Reward { get; set; }
}

public sealed class RewardData
{
    public string? Text { get; set; }
    public List<ItemQuantity> Items { get; set; } = new();
}

public sealed class ItemQuantity
{
    public string Item { get; set; } = "";
    public int Quantity { get; set; }
}

public sealed class VirtualItemData
{
    public string Id { get; set; } = "";
    public string? Name { get; set; }
    public string? Description { get; set; }
    public ItemType Type { get; set; }
    public string? Image { get; set; }
    public JsonObject? Cargo { get; set; }
}

public sealed class DeliveryData
{
    public MessageKind Kind { get; set; }
    public double AfterSeconds { get; set; }
    public string? Text { get; set; }
    public JsonObject? Cargo { get; set; }
    public JsonObject? Body { get; set; }
    public List<ItemQuantity>? Items { get; set; }

    /// <summary>The channel it is posted to (delivered only while subscribed); none for a message to this installation.</summary>
    public string? Channel { get; set; }

    /// <summary>Who sends it: "member:NAME" or "community:NAME"; the service itself when left out.</summary>
    public string? From { get; set; }
}

public sealed class AppData
{
    public string AppId { get; set; } = "";
    public string? Name { get; set; }
    public string? PackageName { get; set; }
    public string? AppUrl { get; set; }
    public string? ImageUrl { get; set; }
    public string? AppStoreId { get; set; }
}

public sealed class ChannelData
{
    public string Id { get; set; } = "";
    public string? Name { get; set; }
}

public sealed class PushData
{
    /// <summary>The id the push service gives; made up when left out.</summary>
    public string? RegistrationId { get; set; }
    public PushProvider Provider { get; set; } = PushProvider.GoogleCloudMessaging;
}

public sealed class AppUpgradeData
{
    public string Text { get; set; } = "";
    public bool Critical { get; set; }
}
