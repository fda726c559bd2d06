using JavaSide.Kivora;
using Kivora.Bridge;
using Platform.Testing;
using Json = System.Text.Json.Nodes;

/// <summary>
/// The game booted headless onto the title over a Java side of its own that serves the given
/// service data, through the real bridge: its callbacks reach the game's one global callback on the
/// main thread. The bridge's process-wide state starts afresh, and the default offline Java side is
/// put back afterwards.
/// </summary>
sealed class ServicesFixture : IDisposable
{
    public ServicesFixture(ServiceData? data = null, IPreferences? preferences = null, string locale = "en-US")
    {
        Data = data ?? Online();
        Java = new KivoraJavaSide(workerThreads: 2);
        Library = new KivoraLibrary(Java, Data);
        Preferences = preferences ?? new MemoryPreferences();
        Start(locale);
    }

    public ServiceData Data { get; }
    public KivoraJavaSide Java { get; }
    public KivoraLibrary Library { get; }
    public IPreferences Preferences { get; }
    public RoadFixture Road { get; private set; } = null!;
    public TestHost Host => Road.Host;
    public KivoraController Controller => KivoraController.Instance!;
    public PopupManager Popups => PopupManager.Instance!;

    void Start(string locale)
    {
        SettleFinalizers();
        JavaVM.Current = Java;
        BridgeTestState.Reset();
        CargoManager.Clear();
        Road = new RoadFixture(locale: locale, preferences: Preferences);
        Road.Host.App.IsInternetReachable = Data.Online;
    }

    /// <summary>The game closed and started again on the same device: the same save, the same services.</summary>
    public void Restart()
    {
        Road.Dispose();
        Start("en-US");
    }

    /// <summary>A service with a video reward, the offer wall, interstitials, the maker's pages and two items.</summary>
    public static ServiceData Online(int videos = 3) => new()
    {
        Online = true,
        VirtualItems =
        [
            new VirtualItemData { Id = "cookies", Name = "Cookies", Type = ItemType.Consumable },
            new VirtualItemData { Id = "badge", Name = "Badge", Type = ItemType.NonConsumable },
        ],
        Takeovers =
        {
            ["interstitial"] = new TakeoverData { Available = 5 },
            ["video"] = new TakeoverData { Available = videos, Reward = Reward("Thanks for watching!", 100) },
            ["offerwall"] = new TakeoverData { Available = 5, Reward = Reward("Offer completed!", 250) },
            ["privacypolicy"] = new TakeoverData { Available = 5, ShowSeconds = 0.2 },
            ["customersupport"] = new TakeoverData { Available = 5, ShowSeconds = 0.2 },
            ["moreapps"] = new TakeoverData { Available = 5 },
        },
    };

    /// <summary>The eight takeover requests.</summary>
    public static readonly string[] RequestOperations =
    [
        nameof(KivoraController.ReportVideoReward), nameof(KivoraController.ReportInterstitialAd), nameof(KivoraController.ReportOfferWall),
        nameof(KivoraController.ReportMoreApps), nameof(KivoraController.ReportPrivacyPolicy), nameof(KivoraController.ReportCustomerSupport),
        nameof(KivoraController.ReportCrossPromo), nameof(KivoraController.ReportMoreGames),
    ];

    public UserProfileManager Profile() => Road.Profile;

    public static RewardData Reward(string text, int cookies) => new() { Text = text, Items = [new ItemQuantity { Item = "cookies", Quantity = cookies }] };

    public static DeliveryData Bundle(string text, params (string Item, int Quantity)[] items) => new()
    {
        Kind = MessageKind.VirtualItemBundle, Text = text,
        Items = items.Select(i => new ItemQuantity { Item = i.Item, Quantity = i.Quantity }).ToList(),
    };

    public static Json.JsonObject Cargo(string json) => (Json.JsonObject)Json.JsonNode.Parse(json)!;

    /// <summary>Steps frames, letting the Java side's threads finish between them, until the condition holds.</summary>
    public void Pump(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Assert.True(Library.WaitIdle(TimeSpan.FromSeconds(10)), "The Java side did not settle");
            if (done()) return;
            Host.Step();
        }
        var problems = Library.Failures.Select(e => e.ToString())
            .Concat(Host.LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).TakeLast(30));
        throw new TimeoutException($"Condition not met within {maxFrames} frames:\n" + string.Join("\n", problems));
    }

    /// <summary>Lets everything queued on either side run.</summary>
    public void Settle(int frames = 4)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Library.WaitIdle(TimeSpan.FromSeconds(10)), "The Java side did not settle");
            Host.Step();
        }
    }

    /// <summary>The app events the service received, with their parameters.</summary>
    public List<ReportedEvent> Reports(string? name = null) => Library.Reports.Where(r => name is null || r.Name == name).ToList();

    /// <summary>Whether the game logged exactly this line (the bridge's own lines name the callbacks too).</summary>
    public bool Said(string line)
    {
        return Host.LogLines.Any(l => l.Message == line);
    }

    public List<string> Steps(string eventName) => Library.TakeoverSteps.Where(s => s.EventName == eventName).Select(s => s.Step).ToList();

    public void Dispose()
    {
        // A takeover still running waits for the game's answer: let it end before the game goes.
        Library.WaitIdle(TimeSpan.FromSeconds(10));
        Host.Step(2);
        Road.Dispose();
        BridgeFixtureReset();
        Library.Dispose();
        Java.Dispose();
    }

    // Wrappers of an earlier test release their peers when collected: let that happen before the bridge starts afresh.
    static void SettleFinalizers()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    static void BridgeFixtureReset()
    {
        SettleFinalizers();
        BridgeTestState.Reset();
        CargoManager.Clear();
        JavaVM.Current = DefaultJavaSide.Side;
    }
}
