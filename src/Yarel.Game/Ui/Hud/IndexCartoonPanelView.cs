/*
 * Shows the intro as full-screen pages that advance on a tap anywhere on the background.
 * OnOpenPanel rewinds the page counter and calls NextPage, the single step that both draws a page
 * and ends the cartoon. For each page NextPage looks up a sprite and shows either that picture or
 * a scene that DrawScene assembles from coloured panels, then sets the caption. The widgets it
 * writes to are created in BuildView, so the view must be built before a page is turned.
 */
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
    /// <summary>
    /// Pages run from 0 to 2 here, while sprite and caption names count from 1 to 3. A higher count
    /// needs matching captions, and DrawScene would repeat its last scene for the added pages.
    /// </summary>
    public const int PageCount = 3;

    private Image _picture = null!;
    private RectTransform _scene = null!;
    /// <summary>
    /// Shapes of the scene drawn last, filled by Shape and destroyed by the next DrawScene.
    /// </summary>
    private readonly List<SceneObject> _props = [];
    private Text _caption = null!;
    private Text _hint = null!;

    /// <summary>
    /// Zero-based; -1 before the first page, and PageCount once the last page has been tapped away.
    /// </summary>
    public int page { get; private set; } = -1;

    protected override void BuildView()
    {
        rectTransform.Stretch();
        var back = UiFactory.Panel(transform, "Background", Color.FromRgb(0x0F1B1A), 0);
        back.rectTransform.Stretch();
        back.sceneObject.AddComponent<Button>().onClick.AddListener(NextPage);
        var frame = UiFactory.Panel(transform, "Frame", UiStyle.hudEdge, 24);
        frame.rectTransform.PlaceCenter(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(640, 640));
        // Raycasts are off here and on the pictures and shapes above, so a tap on them still
        // reaches the background button.
        frame.raycastTarget = false;
        _scene = RectTransform.Create("Scene", frame.transform).Stretch(8, 8, 8, 8);
        // Clips the shapes to the frame: the scene is 624 wide (640 less 8 on each side), but the
        // ground strip is 700.
        _scene.Add<Mask>().showMaskGraphic = true;
        var sky = _scene.Add<Image>();
        sky.color = Color.FromRgb(0x1D3B4A);
        sky.cornerRadius = 18;
        sky.raycastTarget = false;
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
        // NextPage increments first, so -1 lands on page 0, also on a replay.
        page = -1;
        NextPage();
    }

    public override void OnOpenPanel() => OnOpenPanelStart();

    private void DrawScene(int index)
    {
        foreach (var prop in _props)
        {
            SceneObject.Destroy(prop);
        }

        _props.Clear();
        // The backdrop shared by the pages goes in first, so each page's own shapes lie over it.
        Shape(new Vector2(0.78f, 0.8f), Vector2.Zero, new Vector2(110, 110), new Color(1f, 0.93f, 0.72f), 55);
        Shape(new Vector2(0.25f, 0), new Vector2(0, 120), new Vector2(520, 420), Color.FromRgb(0x234C3F), 200);
        Shape(new Vector2(0.8f, 0), new Vector2(0, 90), new Vector2(480, 360), Color.FromRgb(0x1B3F34), 180);
        Shape(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(700, 200), Color.FromRgb(0x122B24), 60);
        switch (index)
        {
            case 0:
                // A quiet, dark little town.
                for (var i = 0; i < 4; i++)
                {
                    // Anchors fall at 0.2, 0.4, 0.6 and 0.8 of the width. The wall spans heights
                    // 110 to 190 and the roof 187 to 223, overlapping by 3 so no gap shows.
                    Shape(new Vector2(0.2f + (i * 0.2f), 0), new Vector2(0, 150), new Vector2(90, 80), Color.FromRgb(0x3A3028), 8);
                    Shape(new Vector2(0.2f + (i * 0.2f), 0), new Vector2(0, 205), new Vector2(110, 36), Color.FromRgb(0x2A221C), 10);
                }

                break;
            case 1:
                // The town seal, glowing.
                Shape(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(260, 260), new Color(0.96f, 0.77f, 0.33f, 0.25f), 130);
                // The 150 square behind the 120 one leaves a rim 15 wide.
                Shape(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(150, 150), UiStyle.hudEdge, 20);
                Shape(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(120, 120), Color.FromRgb(0xB23A2A), 14);
                break;
            default:
                // Lit shops with lanterns.
                for (var i = 0; i < 4; i++)
                {
                    Shape(new Vector2(0.2f + (i * 0.2f), 0), new Vector2(0, 150), new Vector2(90, 80), Color.FromRgb(0x7A4A2A), 8);
                    Shape(new Vector2(0.2f + (i * 0.2f), 0), new Vector2(0, 205), new Vector2(110, 36), Color.FromRgb(0xB8432F), 10);
                    // A radius of half the size makes a circle.
                    Shape(new Vector2(0.2f + (i * 0.2f), 0), new Vector2(0, 145), new Vector2(36, 36), UiStyle.hudGold, 18);
                }

                break;
        }
    }

    private void Shape(Vector2 anchor, Vector2 centre, Vector2 size, Color color, float radius)
    {
        var image = UiFactory.Panel(_scene.transform, "Shape", color, radius);
        image.rectTransform.PlaceCenter(anchor, centre, size);
        image.raycastTarget = false;
        _props.Add(image.sceneObject);
    }

    public void NextPage()
    {
        page++;
        if (page >= PageCount)
        {
            // Hidden before the event is raised, so listeners find the view already inactive.
            sceneObject.SetActive(false);
            DispatchViewEvent(OnFinishedEvent);
            return;
        }

        // Locales other than Traditional Chinese take the zh_cn pictures; page 0 then loads
        // "IndexCartoon_zh_cn:page_1".
        var locale = LocaleContextHolder.GetLocale() == Locale.TRADITIONAL_CHINESE ? "zh_tw" : "zh_cn";
        // A drawn page when the cartoon's picture exists; until then a small scene of shapes.
        var sprite = Resources.LoadSprite("IndexCartoon_" + locale + ":page_" + (page + 1));
        // False for a null sprite as well as for a placeholder.
        var drawn = sprite is { isPlaceholder: false };
        _picture.sprite = sprite;
        _picture.sceneObject.SetActive(drawn);
        _scene.sceneObject.SetActive(!drawn);
        if (!drawn)
        {
            DrawScene(page);
        }

        // This key is built from text, so renaming a caption entry will not fail to compile here,
        // unlike the hint's nameof.
        _caption.SetI18nText("IndexCartoon_Page" + (page + 1));
    }
}
