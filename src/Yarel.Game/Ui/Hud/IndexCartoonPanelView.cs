using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// The intro cartoon of the first start: a few pages of picture and caption in the current locale;
/// a tap turns the page. After the last page the view hides itself and raises "OnFinishedEvent".
/// </summary>
public sealed class IndexCartoonPanelView : BasedView
{
    public const string OnFinishedEvent = "OnFinishedEvent";
    public const int PageCount = 3;

    private Image _picture = null!;
    private Text _caption = null!;
    private Text _hint = null!;

    public int page { get; private set; } = -1;

    protected override void BuildView()
    {
        rectTransform.Stretch();
        var back = UiFactory.Panel(transform, "Background", Color.FromRgb(0x0F1B1A), 0);
        back.rectTransform.Stretch();
        back.sceneObject.AddComponent<Button>().onClick.AddListener(NextPage);
        var frame = UiFactory.Panel(transform, "Frame", UiStyle.hudEdge, 24);
        frame.rectTransform.PlaceCenter(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(640, 640));
        frame.raycastTarget = false;
        _picture = RectTransform.Create("Picture", frame.transform).Stretch(8, 8, 8, 8).Add<Image>();
        _picture.raycastTarget = false;
        _caption = UiFactory.Label(transform, "Caption", string.Empty, UiStyle.HeadingSize, UiStyle.hudInk, TextAnchor.MiddleCenter);
        _caption.rectTransform.PlaceCenter(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(640, 160));
        _hint = UiFactory.Label(transform, "Hint", string.Empty, UiStyle.SmallSize, new Color(1, 0.95f, 0.85f, 0.6f), TextAnchor.MiddleCenter).SetI18nText(nameof(UiText.IndexCartoon_TapHint));
        _hint.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(640, 40));
    }

    /// <summary>Starts the cartoon from its first page.</summary>
    public void OnOpenPanelStart()
    {
        EnsureBuilt();
        page = -1;
        NextPage();
    }

    public override void OnOpenPanel() => OnOpenPanelStart();

    public void NextPage()
    {
        page++;
        if (page >= PageCount)
        {
            sceneObject.SetActive(false);
            DispatchViewEvent(OnFinishedEvent);
            return;
        }

        var locale = LocaleContextHolder.GetLocale() == Locale.TRADITIONAL_CHINESE ? "zh_tw" : "zh_cn";
        _picture.sprite = Resources.LoadSprite("IndexCartoon_" + locale + ":page_" + (page + 1));
        _caption.SetI18nText("IndexCartoon_Page" + (page + 1));
    }
}
