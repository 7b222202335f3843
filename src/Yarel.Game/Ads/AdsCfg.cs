using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Ads;

/// <summary>
/// Binds the one ad service the setting "ads-provider-type" chooses (by number or by name in any
/// letter case; absent or unknown gives the no-op provider), and the daily limit.
/// </summary>
public sealed class AdsCfg : ConfigurationSupport
{
    public const string ProviderTypeKey = "ads-provider-type";

    public override void DoConfig() => Initialize(injectionBinder, injectionBinder.GetInstance<IEnvironment>());

    public static AdsProvider ParseProvider(string? text)
    {
        if (text == null)
        {
            return AdsProvider.Noop;
        }

        text = text.Trim();
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return Enum.IsDefined(typeof(AdsProvider), number) ? (AdsProvider)number : AdsProvider.Noop;
        }

        return Enum.TryParse<AdsProvider>(text, ignoreCase: true, out var named) && Enum.IsDefined(named) ? named : AdsProvider.Noop;
    }

    /// <summary>
    /// The provider class. The SDK providers exist only in phone builds; elsewhere the demo
    /// provider stands in for them, so an ad is still watched before it pays.
    /// </summary>
    public static Type ServiceTypeOf(AdsProvider provider) => provider switch
    {
        AdsProvider.Noop => typeof(NoopAdsService),
        AdsProvider.Demo => typeof(DemoAdsService),
        AdsProvider.Gdt or AdsProvider.TopOn => StandIn(provider),
        _ => throw new InvalidOperationException(string.Format(null, "Not found AdsProvider {0}", provider)),
    };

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
