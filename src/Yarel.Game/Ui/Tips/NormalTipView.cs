/*
 * Draws the floating tip's band and text. BuildView creates both once, and SetText then changes
 * text, colour and size for each tip, while NormalTipManager moves and hides the view.
 */
using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Tips;

/// <summary>The tip itself: a dark rounded band with one or two lines of light text.</summary>
public sealed class NormalTipView : BasedView
{
    private Image _back = null!;
    private Text _text = null!;

    public string text => _text.text;

    protected override void BuildView()
    {
        rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 96));
        _back = UiFactory.Panel(transform, "Back", UiStyle.hudGlass, 48);
        _back.rectTransform.Stretch();
        _back.raycastTarget = false;
        _text = UiFactory.Label(transform, "Text", string.Empty, UiStyle.BodySize, UiStyle.hudInk, TextAnchor.MiddleCenter);
        _text.rectTransform.Stretch(UiStyle.Margin, UiStyle.Margin, 8, 8);
        _text.horizontalOverflow = HorizontalWrapMode.Wrap;
    }

    public void SetText(string value, bool notice)
    {
        // The text and band are null until BuildView has run, so the build is forced before they
        // are touched.
        EnsureBuilt();
        _text.text = value;
        _back.color = notice ? new Engine.Color(0.45f, 0.12f, 0.08f, 0.9f) : UiStyle.hudGlass;
        // Measured after the text is set, because preferredWidth depends on it.
        var width = Math.Clamp(_text.preferredWidth + (2 * UiStyle.Margin) + 16, 260, 680);
        // At the 680 cap long text may wrap, so the band grows to 136; a width of 500 keeps 88.
        rectTransform.sizeDelta = new Vector2(width, width >= 680 ? 136 : 88);
    }
}
