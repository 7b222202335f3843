using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>What the town keeps: the cooking materials and the cooked foods with their counts; the house's gear list stays empty.</summary>
public sealed class TownStorageView : Panel
{
    public SimpleListView cookingMaterialList { get; private set; } = null!;

    public SimpleListView cookingFoodList { get; private set; } = null!;

    public SimpleListView houseGearList { get; private set; } = null!;

    protected override string titleCode => nameof(TownText.TownStorage_Title);

    protected override float cardHeight => 900;

    protected override void InitializeInternal()
    {
        cookingMaterialList = Section(0, nameof(TownText.TownStorage_Materials), "CookingMaterialList");
        cookingFoodList = Section(260, nameof(TownText.TownStorage_Foods), "CookingFoodList");
        houseGearList = Section(520, nameof(TownText.TownStorage_HouseGears), "HouseGearList");
        cookingMaterialList.RemoveAll();
        cookingFoodList.RemoveAll();
        houseGearList.RemoveAll();
    }

    /// <summary>Fills the lists from the cooking entities, in their groups' order.</summary>
    public void UpdateVisuals()
    {
        EnsureBuilt();
        var game = Contexts.sharedInstance.game;
        cookingMaterialList.ReplaceAll(game.GetGroup(GameMatcher.CookingMaterial).GetEntities().ToList());
        cookingFoodList.ReplaceAll(game.GetGroup(GameMatcher.CookingFood).GetEntities().ToList());
    }

    private SimpleListView Section(float top, string code, string name)
    {
        var box = BuildingPanelUi.Box(body.transform, name + "Box", top, 240);
        var head = UiFactory.Label(box.transform, "Title", string.Empty, UiStyle.BodySize, UiTheme.header);
        head.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(150, -28), new Vector2(270, 44));
        head.SetI18nText(code);
        var empty = UiFactory.Label(box.transform, "Empty", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        empty.rectTransform.Stretch(16, 16, 56, 16);
        empty.SetI18nText(nameof(TownText.TownStorage_Empty));
        var rows = RectTransform.Create(name, box.transform).Stretch(16, 16, 56, 12);
        rows.Add<Image>().color = UiTheme.row;
        var layout = rows.Add<HorizontalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        var list = rows.sceneObject.AddComponent<SimpleListView>();
        list.rowTemplate = TownStorageItemView.Create;
        rows.sceneObject.SetActive(false);
        list.content = rows.transform;
        return list;
    }

    /// <summary>Shows a section's rows over its "empty" line only when it has some.</summary>
    public void ShowSections()
    {
        foreach (var list in new[] { cookingMaterialList, cookingFoodList, houseGearList })
        {
            list.sceneObject.SetActive(list.rows.Count > 0);
        }
    }
}

/// <summary>One stored thing: its icon and its count in large units.</summary>
public sealed class TownStorageItemView : ItemRendererBehaviour<GameEntity>
{
    public Image iconImage { get; private set; } = null!;

    public Text numText { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "TownStorageItem", UiTheme.well, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(120, 150);
        var view = back.sceneObject.AddComponent<TownStorageItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        iconImage = UiStyle.Icon(transform, "Icon", string.Empty, 84);
        iconImage.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(84, 84));
        numText = UiFactory.Label(transform, "Num", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        numText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(116, 36));
    }

    public override void UpdateVisuals()
    {
        if (data is not { } entity)
        {
            return;
        }

        iconImage.sprite = entity.hasIconRes ? Resources.LoadSprite(entity.iconRes.value) : null;
        numText.text = entity.hasCount ? CurrencyWanUtils.FormatCurrencyWan(entity.count.value) ?? string.Empty : string.Empty;
    }
}

/// <summary>Fills the storage panel each time it is asked to.</summary>
public sealed class TownStorageMediator : BasedMediator<TownStorageView>
{
    public override void OnRegister() =>
        AddContextListener(TownEventType.StorageInfoRequest, () =>
        {
            view.UpdateVisuals();
            view.ShowSections();
        });
}
