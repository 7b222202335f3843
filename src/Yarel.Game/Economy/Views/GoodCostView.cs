/*
 * Draws one price in one of three forms: free, a plain amount with an item icon, or shards held
 * over shards asked. Create builds the children once through EnsureBuilt, and UpdateVisuals then
 * switches between the forms by showing at most one of two overlapping icons. For shards it looks
 * up the player's holding among the shard entities of the game context, so the text is a snapshot
 * taken when the cell is drawn.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Economy.Views;

/// <summary>
/// A price: the item's icon and its amount; an employee shard shows the shards held over those asked
/// beside the employee's icon; no price, or a price of nothing, reads as free.
/// </summary>
public sealed class GoodCostView : ItemRendererBehaviour<SimpleProp>
{
    public const float Width = 220;
    public const float Height = 56;

    public Image coinIcon { get; private set; } = null!;

    public Image employeeIcon { get; private set; } = null!;

    public SceneObject employeeParent { get; private set; } = null!;

    public Text amount { get; private set; } = null!;

    /// <summary>Makes a price cell under <paramref name="parent"/>.</summary>
    public static GoodCostView Create(Transform parent, string name = "GoodCost")
    {
        var rect = RectTransform.Create(name, parent);
        rect.sizeDelta = new Vector2(Width, Height);
        var view = rect.Add<GoodCostView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        coinIcon = UiStyle.Icon(transform, "CoinIcon", PropIcons.Of(PropIdEnum.Coin), 44);
        coinIcon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(44, 44));
        var holder = RectTransform.Create("EmployeeParent", transform);
        holder.PlaceCenter(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(48, 48));
        UiFactory.Panel(holder.transform, "Frame", UiTheme.well, 24).rectTransform.Stretch();
        // The holder is what gets switched on and off, so the frame and the employee icon appear
        // and vanish together.
        employeeParent = holder.sceneObject;
        employeeIcon = UiStyle.Icon(holder.transform, "EmployeeIcon", ResourceUtils.GetPropIconResLocation("shard"), 40);
        employeeIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        amount = UiFactory.Label(transform, "Amount", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        // The coin icon is centred at 24 and 44 wide, so it ends at 46; starting the text at 56
        // leaves a gap of 10.
        amount.rectTransform.Stretch(left: 56);
        coinIcon.sceneObject.SetActive(false);
        employeeParent.SetActive(false);
    }

    public override void UpdateVisuals()
    {
        // Both icons are hidden first, so a cell that is given another price does not keep the
        // icon of the last one.
        coinIcon.sceneObject.SetActive(false);
        employeeParent.SetActive(false);
        // The pattern fails for null data as well as for a number of 0 or less, and either way no
        // icon is shown.
        if (data is not { number: > 0 } price)
        {
            amount.SetI18nText(nameof(UiText.Basic_Free));
            return;
        }

        var location = PropIcons.Of(price);
        if (price.propType == PropType.EmployeePiece)
        {
            var held = PiecesHeld(price);
            // The held number is not capped: 12 shards against a price of 10 read as 12/10.
            amount.SetPlainText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, price.number));
            employeeIcon.sprite = Resources.LoadSprite(location);
            employeeParent.SetActive(true);
            return;
        }

        amount.SetPlainText(price.number.ToString(CultureInfo.InvariantCulture));
        coinIcon.sprite = Resources.LoadSprite(location);
        coinIcon.sceneObject.SetActive(true);
    }

    /// <summary>The pieces of the item's employee the player holds.</summary>
    private int PiecesHeld(SimpleProp price)
    {
        if (PanelKit.Find<Contexts>(this) is not { } contexts)
        {
            // With no game context to ask, the cell still draws and shows 0 held.
            return 0;
        }

        var linked = price.propDef?.linkEmployeeDefId ?? 0;
        foreach (var shard in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeShard, GameMatcher.DefinitionId)).GetEntities())
        {
            // A shard entity may be keyed by the item's own id or by the linked employee's. A link
            // of 0 means none and must not match an entity whose id is 0.
            if (shard.definitionId.value == price.id || (linked != 0 && shard.definitionId.value == linked))
            {
                // The first match decides, without adding up further ones; the cast drops any
                // fraction.
                return shard.hasCount ? (int)shard.count.value : 0;
            }
        }

        return 0;
    }
}
