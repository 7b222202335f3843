using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ads;

/// <summary>
/// The demo provider's overlay: a dimmed full-screen layer with the ad's text, the seconds left and
/// a close button (closing before the end pays nothing), and a box where a native ad would go.
/// </summary>
public sealed class DemoAdsView : IDemoAdsOverlay
{
    public const string CloseText = "Ads_DemoClose";
    public const string NativeText = "Ads_DemoNative";

    private readonly RectTransform _nativeParent;

    private DemoAdsView(Transform parent, Action close)
    {
        var rewarded = UiFactory.Panel(parent, "Rewarded", new Color(0, 0, 0, 0.8f), 0);
        rewarded.rectTransform.Stretch();
        videoText = UiFactory.Label(rewarded.transform, "VideoText", I18nedTextExt.GetString(DemoAdsService.RewardedText), UiTheme.TitleSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        videoText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 80));
        countDownText = UiFactory.Label(rewarded.transform, "CountDownText", string.Empty, UiTheme.TitleSize, UiTheme.gold, TextAnchor.MiddleCenter);
        countDownText.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(200, 80));
        closeButton = UiFactory.Button(rewarded.transform, "Close", string.Empty, close, UiTheme.danger);
        UiFactory.LabelOf(closeButton).SetI18nText(CloseText);
        closeButton.rectTransform.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(140, UiTheme.ControlHeight));
        rewardedObject = rewarded.sceneObject;
        rewardedObject.SetActive(false);

        var native = UiFactory.Panel(parent, "NativeAd", UiTheme.panel);
        UiFactory.Label(native.transform, "Label", string.Empty, UiTheme.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter).SetI18nText(NativeText).rectTransform.Stretch();
        _nativeParent = native.rectTransform;
        nativeObject = native.sceneObject;
        nativeObject.SetActive(false);
    }

    public SceneObject rewardedObject { get; }

    public SceneObject nativeObject { get; }

    public Text videoText { get; }

    public Text countDownText { get; }

    public Button closeButton { get; }

    /// <summary>Builds the overlay under a canvas (or any UI parent) and hands it to the demo provider.</summary>
    public static DemoAdsView Create(Transform parent, DemoAdsService service)
    {
        var view = new DemoAdsView(parent, service.CloseCurrentAd);
        service.overlay = view;
        return view;
    }

    public void ShowVideo(string text, int countDown)
    {
        videoText.text = text;
        SetCountDown(countDown);
        rewardedObject.SetActive(true);
        rewardedObject.transform.SetAsLastSibling();
    }

    public void SetCountDown(int secondsLeft) => countDownText.text = secondsLeft.ToString(CultureInfo.InvariantCulture);

    public void HideVideo() => rewardedObject.SetActive(false);

    /// <summary>Places the box at the rectangle (its x and width, its top edge at y and its height).</summary>
    public void ShowNativeAd(AdRect rect)
    {
        _nativeParent.Place(new Vector2(0, 1), new Vector2(rect.x, -rect.y), new Vector2(rect.width, rect.height));
        nativeObject.SetActive(true);
    }

    public void CloseNativeAd() => nativeObject.SetActive(false);
}
