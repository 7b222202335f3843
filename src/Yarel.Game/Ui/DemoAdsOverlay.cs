using Yarel.Game.Ads;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui;

/// <summary>
/// Puts the demo ad provider's overlay on the main canvas's top layer the first time an ad shows
/// (the canvas may not exist yet when the commands are set up). Without a canvas the ad runs unseen.
/// </summary>
public sealed class DemoAdsOverlay(DemoAdsService service) : IDemoAdsOverlay
{
    private IDemoAdsOverlay? _view;

    /// <summary>Gives the demo provider an overlay unless it has one.</summary>
    public static void Attach(AdsServiceLike? ads)
    {
        if (ads is DemoAdsService demo && demo.overlay is null)
        {
            demo.overlay = new DemoAdsOverlay(demo);
        }
    }

    private IDemoAdsOverlay? View()
    {
        if (_view is null && UiRoot.FindCanvas() is { } canvas)
        {
            _view = DemoAdsView.Create(UiRoot.TopLayer(canvas), service);
        }

        return _view;
    }

    public void ShowVideo(string text, int countDown) => View()?.ShowVideo(text, countDown);

    public void SetCountDown(int secondsLeft) => View()?.SetCountDown(secondsLeft);

    public void HideVideo() => View()?.HideVideo();

    public void ShowNativeAd(AdRect rect) => View()?.ShowNativeAd(rect);

    public void CloseNativeAd() => View()?.CloseNativeAd();
}
