using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ads.Gdt;
using Yarel.Game.Ads.TopOn;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Ads;

/// <summary>
/// Binds the one ad service the setting "ads-provider-type" chooses (by number or by name in any
/// letter case), and the daily limit. An absent or unknown setting gives the demo provider, with a
/// log line: a missing setting must never turn every ad into a free reward.
/// </summary>
public sealed class AdsCfg : ConfigurationSupport
{
    public const string ProviderTypeKey = "ads-provider-type";

    public override void DoConfig() => Initialize(injectionBinder, injectionBinder.GetInstance<IEnvironment>());

    public static AdsProvider ParseProvider(string? text)
    {
        if (Parse(text) is { } provider)
        {
            return provider;
        }

        Debug.LogWarning(string.Format(null, "[Ads] {0} '{1}' names no provider; the demo provider is used", ProviderTypeKey, text));
        return AdsProvider.Demo;
    }

    /// <summary>
    /// The provider class. An SDK provider needs its SDK's bridge, which only a phone build has
    /// (<see cref="AdSdkBridges"/>); elsewhere the demo provider stands in, so an ad is still
    /// watched before it pays.
    /// </summary>
    public static Type ServiceTypeOf(AdsProvider provider) => provider switch
    {
        AdsProvider.Noop => typeof(NoopAdsService),
        AdsProvider.Demo => typeof(DemoAdsService),
        AdsProvider.Gdt => AdSdkBridges.gdt is null ? StandIn(provider) : typeof(GdtAdsService),
        AdsProvider.TopOn => AdSdkBridges.topOn is null ? StandIn(provider) : typeof(ToponAdManager),
        _ => throw new InvalidOperationException(string.Format(null, "Not found AdsProvider {0}", provider)),
    };

    private static AdsProvider? Parse(string? text)
    {
        if (text == null)
        {
            return null;
        }

        text = text.Trim();
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return Enum.IsDefined(typeof(AdsProvider), number) ? (AdsProvider)number : null;
        }

        return Enum.TryParse<AdsProvider>(text, ignoreCase: true, out var named) && Enum.IsDefined(named) ? named : null;
    }

    public static AdsServiceLike Initialize(IInjectionBinder binder, IEnvironment environment)
    {
        var provider = ParseProvider(environment.GetProperty(ProviderTypeKey));
        Debug.Log(string.Format(null, "[Ads] using provider: {0}", provider));
        var type = ServiceTypeOf(provider);
        binder.Bind<AdsServiceLike>().To(type).ToSingleton();
        binder.Bind<AdsPlayLimitManager>().ToSingleton();
        return binder.GetInstance<AdsServiceLike>();
    }

    private static Type StandIn(AdsProvider provider)
    {
        Debug.LogWarning(string.Format(null, "[Ads] the {0} SDK is not part of this build; the demo provider stands in", provider));
        return typeof(DemoAdsService);
    }
}

public static class AdsUtils
{
    /// <summary>The banner rectangle in screen pixels: 640 × 100 proportions, centred, at the bottom edge (y from the top).</summary>
    public static AdRect GetBannerAdRect(int screenWidth, int screenHeight)
    {
        var w = Math.Min(screenWidth - 200, 1080);
        var h = 100 * w / 640;
        var x = (screenWidth - w) / 2;
        var y = screenHeight - h;
        var rect = new AdRect(x, y, w, h);
        Debug.Log(string.Format(null, "[Ads] BannerAdRect {0}", rect));
        return rect;
    }
}
