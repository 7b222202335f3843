/*
 * Shows one material's icon, name and remaining count, and turns a tap into a select event on the
 * dispatcher. UpdateVisuals takes the count from the row's data; from then on shownCount is the
 * cell's own number, lowered by each accepted tap or set from outside through SetCount. The
 * manager supplies the name and the pot's state, so it has to be set before the visuals update;
 * without it the name is empty and taps do nothing.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Minigames.Panels;

/// <summary>
/// One material of the kitchen's row: its icon and the count the panel reckons is left. A tap puts
/// one into the first empty slot, unless none is left, the pot is full or the pot is cooking.
/// </summary>
public sealed class CookingMaterialItem : ItemRendererBehaviour<CookingMaterialItemDef>
{
    public Image _icon { get; private set; } = null!;

    public Text _countText { get; private set; } = null!;

    public Button _selectBtn { get; private set; } = null!;

    public Text _nameText { get; private set; } = null!;

    /// <summary>
    /// Display value only: changing it writes nothing back to the data or the manager.
    /// </summary>
    public double shownCount { get; private set; }

    public CookingVoManager? cookingVoManager { get; set; }

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "CookingMaterialItem", UiTheme.well, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(84, 160);
        var view = back.sceneObject.AddComponent<CookingMaterialItem>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        // The button sits on the cell's own object, so the background panel is its target graphic.
        _selectBtn = sceneObject.AddComponent<Button>();
        _selectBtn.targetGraphic = sceneObject.GetComponent<Image>();
        _selectBtn.onClick.AddListener(OnClickIngredient);
        _icon = UiStyle.Icon(transform, "Icon", string.Empty, 72);
        _icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(72, 72));
        _nameText = UiFactory.Label(transform, "Name", string.Empty, 17, UiTheme.header, TextAnchor.MiddleCenter);
        _nameText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(82, 26));
        // Long names shrink from size 17 down to 12 to fit the 82 width.
        _nameText.resizeTextForBestFit = true;
        _nameText.resizeTextMinSize = 12;
        _nameText.resizeTextMaxSize = 17;
        _countText = UiFactory.Label(transform, "Count", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        _countText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(82, 30));
    }

    public override void UpdateVisuals()
    {
        if (data is not { } def)
        {
            return;
        }

        _icon.sprite = string.IsNullOrEmpty(def.iconRes) ? null : Resources.LoadSprite(def.iconRes);
        // A missing manager, material, definition or name code ends in an empty text code.
        _nameText.SetI18nText(cookingVoManager?.Material(def.id) is { hasDefinitionData: true } m && m.definitionData.value is PropDef p ? p.nameCode ?? string.Empty : string.Empty);
        SetCount(def.count);
    }

    public void SetCount(double count)
    {
        shownCount = count;
        _countText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickIngredient()
    {
        var manager = cookingVoManager;
        // With shownCount 1, a tap shows 0 and dispatches; the next tap stops here until the count
        // is raised again.
        if (data is not { } def || manager is null || manager.GetMakeAnim() || shownCount <= 0 || !manager.IsIngredientSlotEmpty())
        {
            return;
        }

        // Lowered before the dispatch, so a count set by a listener in response is not reduced
        // once more.
        SetCount(shownCount - 1);
        contextDispatcher?.Dispatch(CookingAppEventType.CookingOnSelectIngredient, def);
    }
}
