/*
 * Lists the foods of the cooking book and turns a press on a row's button into events for the
 * kitchen. The mediator hands the view its manager on registering; OnOpen then fills the list and
 * calls Show on each row, since state and recipe depend on the manager while icon and name come
 * from the row's data alone. A row knows neither the panel nor the pot: it dispatches a cook
 * request and then a close event, which the mediator routes back to OnClose.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Minigames.Panels;

/// <summary>The cooking book: every food with its icon, name, state and recipe, made foods first; a food's cook button cooks its recipe in the kitchen and closes the book.</summary>
public sealed class CookingBookView : Panel, IMinigamePanel
{
    /// <summary>
    /// Set by the mediator; while it is null, OnOpen builds the panel but leaves the list as it is.
    /// </summary>
    public CookingVoManager? cookingVoManager { get; set; }

    public SimpleListView _cookingBookFoodView { get; private set; } = null!;

    protected override string titleCode => nameof(MinigameText.CookingBook_Title);

    protected override float cardHeight => 1060;

    protected override void InitializeInternal()
    {
        var area = RectTransform.Create("Foods", body.transform).Stretch();
        _cookingBookFoodView = UiStyle.RowList(area.transform, "CookingBookFoodView", CookingBookFoodItem.Create, out _);
    }

    public void OnOpen()
    {
        // The list has to exist before it is filled below.
        EnsureBuilt();
        if (cookingVoManager is not { } manager)
        {
            return;
        }

        // Rows are replaced first and shown second: Show reads the row's data and returns early
        // without it.
        _cookingBookFoodView.ReplaceAll(manager.GetBookFood());
        foreach (var row in _cookingBookFoodView.rows)
        {
            if (row is CookingBookFoodItem item)
            {
                item.Show(manager);
            }
        }
    }

    public void OnClose() => Close();
}

/// <summary>One food of the book: icon, name, state (can cook, cannot cook, not yet made), its recipe's materials and the cook button.</summary>
public sealed class CookingBookFoodItem : ItemRendererBehaviour<CookingBookFoodDef>
{
    public Image _foodIcon { get; private set; } = null!;

    public Text _foodText { get; private set; } = null!;

    public Text _stateText { get; private set; } = null!;

    public RectTransform _cookingFoodMaterialView { get; private set; } = null!;

    public Button _makeBtn { get; private set; } = null!;

    /// <summary>The state shown: "CookingBook_CanCook", "CookingBook_CannotCook" or "CookingBook_Locked".</summary>
    public string stateCode { get; private set; } = string.Empty;

    /// <summary>
    /// Row factory handed to the list. The height 190 is set twice, as the object's size and as its
    /// preferred height for a layout, so both have to change together. Building before returning
    /// makes the row's fields usable at once.
    /// </summary>
    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "CookingBookFoodItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(UiStyle.PanelWidth - 40, 190);
        back.sceneObject.AddComponent<LayoutElement>().preferredHeight = 190;
        var view = back.sceneObject.AddComponent<CookingBookFoodItem>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        _foodIcon = UiStyle.Icon(transform, "FoodIcon", string.Empty, 120);
        _foodIcon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(120, 120));
        _foodText = UiFactory.Label(transform, "FoodText", string.Empty, UiStyle.BodySize, UiTheme.ink);
        _foodText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(290, -34), new Vector2(240, 44));
        _stateText = UiFactory.Label(transform, "State", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
        _stateText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(500, -34), new Vector2(160, 44));
        _cookingFoodMaterialView = RectTransform.Create("Materials", transform);
        _cookingFoodMaterialView.PlaceCenter(new Vector2(0, 0), new Vector2(330, 62), new Vector2(320, 90));
        var layout = _cookingFoodMaterialView.Add<HorizontalLayoutGroup>();
        // With expanding and size control off, the cells keep the 76 by 76 that Show gives them
        // and line up from the left. Three cells take 3 * 76 + 2 * 8 = 244 of the 320 width.
        layout.spacing = 8;
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        _makeBtn = BuildingPanelUi.Button(transform, "MakeBtn", new Vector2(1, 0.5f), new Vector2(-80, -20), new Vector2(130, 72), OnMakeFood);
        // Relies on the button having a Text below it; an inactive one is found too.
        _makeBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.CookingBook_Cook));
    }

    public override void UpdateVisuals()
    {
        if (data is not { } food)
        {
            return;
        }

        // An empty resource name clears the sprite, so no earlier picture stays on the row.
        _foodIcon.sprite = string.IsNullOrEmpty(food.iconRes) ? null : Resources.LoadSprite(food.iconRes);
        // White leaves the picture's colours as they are; 0.35 in each channel darkens a food not
        // yet made. Both cases set the colour, so a food that has since been made loses its dark
        // tint.
        _foodIcon.color = food.isOpened ? new Color(1, 1, 1, 1) : new Color(0.35f, 0.35f, 0.35f, 1);
        if (string.IsNullOrEmpty(food.nameCode))
        {
            _foodText.text = food.name;
        }
        else
        {
            _foodText.SetI18nText(food.nameCode);
        }
    }

    /// <summary>The food's state and recipe as the materials stand now.</summary>
    public void Show(CookingVoManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (data is not { } food)
        {
            return;
        }

        // Locked is tested first, so a food not yet made shows CookingBook_Locked even when the
        // materials would suffice, and TestIsEnough is not asked.
        stateCode = !food.isOpened ? nameof(MinigameText.CookingBook_Locked)
            : manager.TestIsEnough(food.cookingMaterialIds) ? nameof(MinigameText.CookingBook_CanCook)
            : nameof(MinigameText.CookingBook_CannotCook);
        _stateText.SetI18nText(stateCode);
        // Clears the cells of the previous call, or a second Show would append the recipe again.
        // ToList takes a copy, so destroying children cannot disturb the loop.
        foreach (var child in _cookingFoodMaterialView.transform.children.ToList())
        {
            SceneObject.Destroy(child.sceneObject);
        }

        // A cell gets the well colour only when its entry is opened and TestBookMaterial accepts
        // its id. An opened entry that fails the test still shows its icon, but on the locked
        // colour.
        foreach (var material in manager.GetBookMaterial(food.cookingMaterialIds, food.isOpened))
        {
            // A dish not made yet keeps its recipe hidden: its entries show as locked, without pictures.
            var cell = UiFactory.Panel(_cookingFoodMaterialView.transform, "Material" + material.id, !material.isOpened || !manager.TestBookMaterial(material.id) ? UiStyle.locked : UiTheme.well, 12);
            cell.rectTransform.sizeDelta = new Vector2(76, 76);
            // Skips the icon code below, so a hidden entry shows only the question mark.
            if (!material.isOpened)
            {
                var mark = UiFactory.Label(cell.transform, "Locked", "?", UiStyle.HeadingSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
                mark.rectTransform.Stretch();
                continue;
            }

            var icon = UiStyle.Icon(cell.transform, "Icon", material.iconRes, 64);
            icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        }
    }

    public void OnMakeFood()
    {
        if (data is not { } food)
        {
            return;
        }

        // Without a context both dispatches are skipped: nothing is cooked and the book stays
        // open.
        var dispatcher = PanelKit.ContextOf(this)?.dispatcher;
        // The cook request goes out before the close event, with the recipe's material ids as its
        // payload.
        dispatcher?.Dispatch(CookingAppEventType.CookingBookMakingFood, food.cookingMaterialIds);
        dispatcher?.Dispatch(CookingAppEventType.CookingCloaseCookingBookView);
    }
}

/// <summary>Gives the book its manager and closes it when asked.</summary>
public sealed class CookingBookMediator : BasedMediator<CookingBookView>
{
    [Yarel.Ioc.Inject]
    public CookingVoManager cookingVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.cookingVoManager = cookingVoManager;
        // Lets a row close the book through the dispatcher without holding a reference to the
        // panel.
        AddContextListener(CookingAppEventType.CookingCloaseCookingBookView, view.OnClose);
    }
}
