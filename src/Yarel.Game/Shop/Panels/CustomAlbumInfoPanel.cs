/*
 * Shows one customer kind, either with its real details or, until it is found, with placeholder
 * texts. InitializeInternal builds the figure and the three lines; SetItemView fills them and
 * remembers the kind. OnLocaleChanged passes the remembered kind through SetItemView again, so the
 * texts change language while the panel is open.
 */
using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>The details of one kind of the album: figure, name, description and what brings it; placeholders until met.</summary>
public sealed class CustomAlbumInfoPanel : Panel
{
    public Text nameText { get; private set; } = null!;

    public Text deriction { get; private set; } = null!;

    public Text condition { get; private set; } = null!;

    public Image _armatureBehaviour { get; private set; } = null!;

    public CustomerTemplateVo? template { get; private set; }

    protected override string titleCode => nameof(ShopText.CustomAlbumInfoPanel_Title);

    protected override float cardHeight => 620;

    protected override void InitializeInternal()
    {
        var frame = UiStyle.Framed(body.transform, "Figure", UiTheme.well, UiStyle.hudEdge, 20, 4);
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(220, 220));
        _armatureBehaviour = UiStyle.Icon(frame.transform, "Armature", CustomerLook.LocationOf(null), 200);
        _armatureBehaviour.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        // The offsets count down from the body's top edge to each line's centre: the figure ends
        // at 230, the name spans 242 to 298, the description 305 to 415 and the condition 430 to
        // 490. A taller line needs those below it moved.
        nameText = Line("Name", -270, UiStyle.TitleSize, 56);
        deriction = Line("Description", -360, UiStyle.BodySize, 110);
        condition = Line("Condition", -460, UiStyle.BodySize, 60);
        condition.color = UiTheme.primary;
    }

    protected override void OnLocaleChanged()
    {
        // A hidden panel, or one that was never given a kind, is skipped; the next SetItemView
        // writes its texts anyway.
        if (template is { } shown && sceneObject.activeSelf)
        {
            SetItemView(shown);
        }
    }

    public void SetItemView(CustomerTemplateVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // The texts and the image are null until the panel is built, so this has to come before
        // their first use.
        EnsureBuilt();
        template = vo;
        CustomerLook.Show(_armatureBehaviour, vo.avatarSkin, vo.isfound);
        if (vo.isfound)
        {
            nameText.SetPlainText(vo.name ?? string.Empty);
            deriction.SetPlainText(vo.description ?? string.Empty);
            // What brought the kind: the building or product it waited for, else the text of its own
            // condition (as "Honor 5"); a kind that came by itself shows no line.
            var needs = vo.unlockRequireEntityName;
            // NoRequirement comes back already translated, so it is compared with the translated
            // text and not with the code. A building or product without a name gives null and also
            // falls back to the printed condition.
            if (string.IsNullOrEmpty(needs) || needs == I18nedTextExt.GetString(CustomerTemplateVo.NoRequirement))
            {
                needs = BuildingPanelUi.PrintCondition(this, vo.entity.hasUnlockCondition ? vo.entity.unlockCondition.value : null);
            }

            condition.sceneObject.SetActive(needs.Length > 0);
            condition.SetI18nText(nameof(ShopText.CustomAlbumInfoPanel_ConditionTitle), needs);
        }
        else
        {
            // The same line serves kind after kind, and one shown earlier without a condition may
            // have left it hidden.
            condition.sceneObject.SetActive(true);
            nameText.SetI18nText(nameof(ShopText.CustomAlbumInfoPanel_Unknown));
            deriction.SetI18nText(nameof(ShopText.CustomAlbumInfoPanel_NotFountDescription));
            condition.SetI18nText(nameof(ShopText.CustomAlbumInfoPanel_QuestionMark));
        }
    }

    private Text Line(string lineName, float y, int size, float height)
    {
        var text = UiFactory.Label(body.transform, lineName, string.Empty, size, null, TextAnchor.MiddleCenter);
        text.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(580, height));
        text.raycastTarget = false;
        return text;
    }
}
