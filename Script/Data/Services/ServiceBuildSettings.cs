namespace Quarnel.Utils;

/// <summary>
/// The build's identities at the chat and advertisement services. They change per build (release or test),
/// never at run time, so they are constants here rather than stored settings.
/// </summary>
public static class ServiceBuildSettings
{
    /// <summary>The game's application id at the chat service.</summary>
    public const string ChatAppId = "quarnel-chat";

    /// <summary>The game's application id at the advertisement platform.</summary>
    public const string AdAppId = "quarnel-ads";

    /// <summary>The game's own rewarded unit.</summary>
    public const string AdRewardUnitId = "quarnel-ads/rewarded";

    /// <summary>The platform's sample rewarded unit, used in test mode.</summary>
    public const string AdSampleRewardUnitId = "sample/rewarded";

    /// <summary>Test builds set test mode; with a test device id the sample ads are requested for that device.</summary>
    public const bool AdTestMode = false;
    public const string AdTestDevice = "";

    /// <summary>The game's page in the store.</summary>
    public const string StorePageLink = "https://store.quarnel.example/app";

    /// <summary>The game's community page, opened from the options.</summary>
    public const string CommunityPageLink = "https://cafe.quarnel.example/";
}
