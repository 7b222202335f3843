/*
 * Animates a pickup as pooled icons and a rising gain label. Fly takes an icon from the pool, or
 * has MakeIcon build one, places it in canvas units and starts its tween; the tween's completion
 * hides the icon and returns it to the pool. The label is outside this cycle: it is created for
 * each pickup and destroyed when its own tween ends.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// Flying coins: an icon of the picked-up item flies from each screen point to the currency bar,
/// and a rising number shows the gain at the first point. Icons are pooled.
/// </summary>
public sealed class CoinFlyPanelView : BasedView
{
    public const float FlySeconds = 0.7f;

    /// <summary>
    /// Holds only landed, inactive icons; one in flight is absent, so it can't be taken twice.
    /// </summary>
    private readonly Stack<Image> _pool = new();

    /// <summary>Where icons fly to, in canvas units; by default the coin pill of the currency bar.</summary>
    public Vector2 target { get; set; } = new(150, 1334 - 48);

    /// <summary>
    /// Icons whose tween has not completed, including those still waiting out their delay.
    /// </summary>
    public int flying { get; private set; }

    protected override void BuildView()
    {
        rectTransform.Stretch();
    }

    public void Fly(ICoinFlyInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        EnsureBuilt();
        var canvas = UiRoot.FindCanvas();
        var icon = PropIcons.Of(info.propDefId);
        for (var i = 0; i < info.sourceScreenPosList.Count; i++)
        {
            // Without a canvas the screen point is used unconverted.
            var from = canvas is null ? info.sourceScreenPosList[i] : canvas.ScreenToCanvasPoint(info.sourceScreenPosList[i]);
            var image = _pool.Count > 0 ? _pool.Pop() : MakeIcon();
            image.sprite = Resources.LoadSprite(icon);
            image.sceneObject.SetActive(true);
            var rect = image.rectTransform;
            rect.anchoredPosition = from;
            flying++;
            // Starts are staggered by 0.06 s: the third icon (i = 2) waits 0.12 s and lands at
            // about 0.82 s. The target is read here, so changing it later does not redirect icons
            // already started.
            rect.TweenAnchoredPosition(target, FlySeconds).SetDelay(i * 0.06f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                image.sceneObject.SetActive(false);
                _pool.Push(image);
                flying--;
            });
        }

        // The count check also protects the index 0 below; a zero or negative gain shows no
        // number.
        if (info.deltaValue > 0 && info.sourceScreenPosList.Count > 0)
        {
            var first = canvas is null ? info.sourceScreenPosList[0] : canvas.ScreenToCanvasPoint(info.sourceScreenPosList[0]);
            var number = UiFactory.Label(transform, "Delta", "+" + CurrencyWanUtils.FormatCurrencyWan(info.deltaValue), UiStyle.HeadingSize, UiStyle.hudGold, TextAnchor.MiddleCenter);
            number.rectTransform.anchorMin = Vector2.Zero;
            number.rectTransform.anchorMax = Vector2.Zero;
            number.rectTransform.sizeDelta = new Vector2(240, 48);
            number.rectTransform.anchoredPosition = first;
            number.rectTransform.TweenAnchoredY(first.Y + 90, 0.9f).OnComplete(() => SceneObject.Destroy(number.sceneObject));
        }
    }

    /// <summary>
    /// Both anchors sit at the parent's lower-left corner, so anchoredPosition is measured from
    /// there, the same origin the target uses.
    /// </summary>
    private Image MakeIcon()
    {
        var image = RectTransform.Create("Coin", transform).Add<Image>();
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.Zero;
        image.rectTransform.sizeDelta = new Vector2(56, 56);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}
