/// <summary>Settings fixed when the game is built.</summary>
public static class GameBuild
{
    /// <summary>The application's package id.</summary>
    public const string BundleId = "com.catlanes.game";

    public const string Version = "1.0.0";

    /// <summary>The store's whole-number version, one up with every release.</summary>
    public const int VersionCode = 1;

    /// <summary>What the installed package says of itself, as the host reports it.</summary>
    public static AppBuildInfo Info { get; } = new(BundleId, Version, VersionCode);

    // Store pages of the maker's sibling game, advertised by the promoted-game popup.
    public const string PlommetGooglePlayUrl = "https://play.google.com/store/apps/details?id=com.catlanes.plommet";
    public const string PlommetAmazonUrl = "https://www.amazon.com/gp/mas/dl/android?p=com.catlanes.plommet";

    /// <summary>The desktop and device builds never run inside an editor.</summary>
    public static bool IsEditor { get; } = false;

    // Ids of the one-shot app events; each names its event when reported.
    public const string PPA_Lvl2 = "870bd852-a43b-4e68-8beb-1dcbdf93b90c";
    public const string PPA_Lvl4 = "1d05b03a-c066-4f58-a188-0cfdc519fa86";
    public const string PPA_Lvl10 = "d9c311be-1597-4b04-bdcb-a241ff169f09";
    public const string PPA_Zorbitane = "cb585278-4de3-4849-921d-05b8abba27c6";
    public const string PPA_Devout = "5c9aec86-9d26-4e16-9eb3-b93e70535edc";
    public const string PPA_ComBackDay2 = "1e63afcb-3209-4ff8-8615-9b741b1472a0";
    public const string PPA_ComBackDay3 = "d8205d1a-20c0-4b7c-aec7-151d4cfefaea";
    public const string PPA_ComBackDay4 = "23800946-f00a-4e90-87ab-f150711138d3";
    public const string PPA_ComBackDay5 = "0120516f-d2fe-497d-a104-3fae0001ef09";
    public const string PPA_ComBackDay7 = "133267e7-08fb-4b66-9b3a-d9f2e75217ea";

    public static readonly IReadOnlySet<string> OneShotEventIds = new HashSet<string>(StringComparer.Ordinal)
    {
        PPA_Lvl2, PPA_Lvl4, PPA_Lvl10, PPA_Zorbitane, PPA_Devout,
        PPA_ComBackDay2, PPA_ComBackDay3, PPA_ComBackDay4, PPA_ComBackDay5, PPA_ComBackDay7,
    };
}
