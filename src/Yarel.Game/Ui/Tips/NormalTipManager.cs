using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Tips;

/// <summary>
/// The floating text tip: shown at the centre of the main canvas, it rises 200 units over 2 s and
/// hides at the end. A new tip replaces a running one. Without a main canvas nothing is shown.
/// System notices use the same tip in a darker frame and stay a little longer.
/// </summary>
public class NormalTipManager : LogTagSupport
{
    public const float Rise = 200;
    public const float Duration = 2;
    public const float NoticeDuration = 3;

    private NormalTipView? _tip;

    /// <summary>The text last shown (also when there was no canvas).</summary>
    public string? lastText { get; private set; }

    public NormalTipView? tipView => _tip;

    public void ShowTip(string text) => Show(text, notice: false);

    /// <summary>Shows a notice; a notice given as a strings code is shown in the player's language.</summary>
    public void ShowNotice(string text)
    {
        var accessor = I18n.I18nedTextExt.accessor;
        Show(accessor is not null && text.Length > 0 && accessor.HasMessage(text) ? accessor.GetMessage(text) : text, notice: true);
    }

    private void Show(string text, bool notice)
    {
        lastText = text;
        var canvas = UiRoot.FindCanvas();
        if (canvas is null)
        {
            Debug.Log(logTag + " No canvas for tip: " + text);
            return;
        }

        if (_tip is null || _tip.isDestroyed)
        {
            var rect = RectTransform.Create("NormalTip", UiRoot.TopLayer(canvas));
            _tip = rect.Add<NormalTipView>();
            _tip.panelKey = PanelKey.NormalTip;
        }

        var tip = _tip;
        var tipRect = tip.rectTransform;
        Tweens.Kill(tipRect);
        tip.transform.SetAsLastSibling();
        tip.sceneObject.SetActive(true);
        tip.SetText(text, notice);
        tipRect.anchoredPosition = Vector2.Zero;
        tipRect.TweenAnchoredY(Rise, notice ? NoticeDuration : Duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => tip.sceneObject.SetActive(false));
    }
}
