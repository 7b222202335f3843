/*
 * Shows a single customer template on a card. Show is the way in: it makes sure the widgets exist,
 * stores the template and then draws it through UpdateVisuals, which can be called again later to
 * redraw the stored template. Texts come from the entity's text codes where it has them, and from
 * the template's own strings otherwise.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>A new kind of customer has come to town: its look, name and description.</summary>
public sealed class CustomerOpenedPanelView : Panel
{
    private Image _avatar = null!;

    public Text nameText { get; private set; } = null!;

    public Text descriptionText { get; private set; } = null!;

    /// <summary>Kept for a level line; not written.</summary>
    public Text levelNameText { get; private set; } = null!;

    public CustomerTemplateVo? data { get; private set; }

    protected override string titleCode => nameof(ShopText.CustomerOpened_Title);

    protected override float cardHeight => 720;

    protected override void InitializeInternal()
    {
        _avatar = UiStyle.Icon(body.transform, "Avatar", ResourceUtils.GetCustomerResLocation("customer"), 220);
        _avatar.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(220, 220));
        // Offsets run down from the top edge of the body. The name is centred at -290 and 56 high,
        // so it fills -262 to -318, just clear of the level line, which starts at -320.
        nameText = Line("Name", -290, UiStyle.TitleSize, 56);
        levelNameText = Line("LevelName", -340, UiStyle.SmallSize, 40);
        descriptionText = Line("Description", -420, UiStyle.BodySize, 110);
        Line("Hint", -520, UiStyle.SmallSize, 44).SetI18nText(nameof(ShopText.CustomerOpened_Hint));
    }

    /// <summary>Shows the template.</summary>
    public void Show(CustomerTemplateVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // Must come before UpdateVisuals, which writes to texts that are null until the panel is
        // built.
        EnsureBuilt();
        data = vo;
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        // Before the first Show there is no template, and the card keeps its empty texts.
        if (data is null)
        {
            return;
        }

        var entity = data.entity;
        nameText.SetI18nText(entity.hasNameCode ? entity.nameCode.value : data.name ?? string.Empty);
        descriptionText.SetI18nText(entity.hasDescriptionCode ? entity.descriptionCode.value : data.description ?? string.Empty);
        // The display name wins over the dragon data name; with neither, the picture of "customer"
        // is used.
        var look = data.avatarSkin?.displayName ?? data.avatarSkin?.dragonDataName;
        _avatar.sprite = Resources.LoadSprite(ResourceUtils.GetCustomerResLocation(look ?? "customer"));
    }

    private Text Line(string name, float y, int size, float height)
    {
        var text = UiFactory.Label(body.transform, name, string.Empty, size, null, TextAnchor.MiddleCenter);
        text.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(600, height));
        return text;
    }
}
