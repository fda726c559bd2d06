using Json = System.Text.Json.Nodes;
using JavaSide.Kivora;
using Kivora.Bridge;

namespace Kivora.Tests.Fixtures;

/// <summary>A fresh engine and bridge over the Java side with the SDK library installed, online unless told.</summary>
public sealed class ApiFixture : IDisposable
{
    public ApiFixture(ServiceData? data = null, int javaThreads = 2)
    {
        Bridge = new BridgeFixture(javaThreads);
        Library = new KivoraLibrary(Bridge.Java, data ?? Online());
    }

    public BridgeFixture Bridge { get; }
    public KivoraLibrary Library { get; }
    public KivoraJavaSide Java => Bridge.Java;
    public Platform.Testing.TestHost Host => Bridge.Host;

    /// <summary>A service with a bit of everything: channels, two items, an app, a custom API, takeovers, a cargo.</summary>
    public static ServiceData Online() => new()
    {
        Online = true,
        Cargo = new Json.JsonObject { ["ChallengeMode"] = "on" },
        GeoIp = new GeoIpData { Country = "DE", City = "Berlin", Region = "BE" },
        Channels = [new ChannelData { Id = "news", Name = "News" }, new ChannelData { Id = "tips", Name = "Tips" }],
        VirtualItems =
        [
            new VirtualItemData { Id = "cookies", Name = "Cookies", Type = ItemType.Consumable, Image = "https://example.org/cookie.png" },
            new VirtualItemData { Id = "hat", Name = "Hat", Type = ItemType.NonConsumable },
        ],
        Apps = [new AppData { AppId = "plommet", Name = "Plommet", PackageName = "org.example.plommet", AppUrl = "https://example.org/plommet", AppStoreId = "google" }],
        CustomApis = { ["score/post"] = new Json.JsonObject { ["rank"] = 3 } },
        Takeovers =
        {
            ["interstitial"] = new TakeoverData { Available = 3 },
            ["video"] = new TakeoverData { Available = 3, Reward = new RewardData { Text = "100 cookies", Items = [new ItemQuantity { Item = "cookies", Quantity = 100 }] } },
        },
    };

    /// <summary>Steps frames, letting the Java side's threads finish between them, until the condition holds.</summary>
    public void Pump(Func<bool> done, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Assert.True(Library.WaitIdle(TimeSpan.FromSeconds(10)), "The Java side did not settle");
            if (done()) return;
            Host.Step();
        }
        var problems = Library.Failures.Select(e => e.ToString()).Concat(Bridge.BridgeLines().TakeLast(40)).Concat(Bridge.ExceptionLines().Select(l => l.Exception!.ToString()));
        throw new TimeoutException($"Condition not met within {maxFrames} frames. Problems:\n" + string.Join("\n", problems));
    }

    /// <summary>Lets everything queued on either side run.</summary>
    public void Settle(int frames = 3)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Library.WaitIdle(TimeSpan.FromSeconds(10)), "The Java side did not settle");
            Host.Step();
        }
    }

    /// <summary>A wrapper of a Java object, as the game receives it.</summary>
    public T Wrap<T>(JavaObject obj) => JsonHelper.Deserialize<T>(Java.Wrap(obj));

    public void Dispose()
    {
        Library.Dispose();
        Bridge.Dispose();
    }
}
