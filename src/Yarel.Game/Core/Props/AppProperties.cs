/*
 * Carries the app's identity and server settings as one mutable object, which
 * AppPropertiesCfg.CreateAppProperties fills from the environment and the platform. The channel,
 * provider and red-gift keys are looked up there by constant, while the two server settings name
 * their key in a Value attribute. The address is joined on each read with no separator, so base
 * "a" and path "b" give "ab"; one of the settings has to bring the slash.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Props;

/// <summary>Who and where the app is: channel, ad provider, identifiers, platform, version and server address.</summary>
public sealed class AppProperties
{
    public const string ChannelTypeKey = "app-channel-type";
    public const string ProviderTypeKey = "app-provider-type";
    public const string GameServerBaseUriKey = "game-server.base-uri";
    public const string GameServerMessageApiPathKey = "game-server.message-api-path";
    public const string ProviderAndroidKey = "red-gift.provider-android";
    public const string ProviderIosKey = "red-gift.provider-ios";
    public const string GpvGameIdKey = "red-gift.gpv-game-id";

    public AppChannelType channelType { get; set; } = AppChannelType.demo;

    public AdsProvider adsProvider { get; set; } = AdsProvider.Noop;

    /// <summary>
    /// This initialiser is the fallback for a key with no value; an empty string in the settings
    /// still replaces it.
    /// </summary>
    public string? providerAndroid { get; set; } = "84";

    public string? providerIos { get; set; } = "85";

    public string? applicationId { get; set; }

    public string? gpvOptionGameId { get; set; } = "dovrik-cn";

    public string? runtimePlatform { get; set; }

    public string? versionName { get; set; }

    public string? versionCode { get; set; }

    [Value(GameServerBaseUriKey)]
    public string? gameServerBaseUri { get; set; }

    [Value(GameServerMessageApiPathKey)]
    public string? gameServerMessageApiPath { get; set; }

    /// <summary>The base address followed directly by the message path; an absent part counts as empty.</summary>
    public string gameServiceUrl => (gameServerBaseUri ?? string.Empty) + (gameServerMessageApiPath ?? string.Empty);

    public override string ToString() => ObjectUtils.ToStringReflection(this);
}
