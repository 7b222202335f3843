/*
 * Lays out a panel of three stacked sections and fills the first two from the game's cooking
 * entities. InitializeInternal builds the sections; each is a box with a title, an "empty" line
 * and a sideways list whose rows are made by TownStorageItemView.Create and each show one entity.
 * On StorageInfoRequest the mediator calls UpdateVisuals and then ShowSections. That order
 * matters, because ShowSections decides by the row counts that UpdateVisuals has just changed.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;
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
        // The boxes are 240 high and start at 0, 260 and 520, which leaves gaps of 20 and ends the
        // last one at 760. A change of the box height in Section needs new offsets here.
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
        // The list properties are null until the panel is built, so this has to come before they
        // are filled.
        EnsureBuilt();
        // Without a game context the method leaves early and the lists keep the rows they had.
        if (PanelKit.Find<Contexts>(this)?.game is not { } game)
        {
            return;
        }

        cookingMaterialList.ReplaceAll(game.GetGroup(GameMatcher.CookingMaterial).GetEntities().ToList());
        cookingFoodList.ReplaceAll(game.GetGroup(GameMatcher.CookingFood).GetEntities().ToList());
    }

    /// <summary>
    /// Builds one section and returns its list, which sits on the scroll view's own object.
    /// Switching that object off therefore hides the rows and their background together and leaves
    /// the "empty" line to be seen; a new section starts in that state.
    /// </summary>
    private SimpleListView Section(float top, string code, string name)
    {
        var box = BuildingPanelUi.Box(body.transform, name + "Box", top, 240);
        var head = UiFactory.Label(box.transform, "Title", string.Empty, UiStyle.BodySize, UiTheme.header);
        head.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(150, -28), new Vector2(270, 44));
        head.SetI18nText(code);
        var empty = UiFactory.Label(box.transform, "Empty", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        empty.rectTransform.Stretch(16, 16, 56, 16);
        empty.SetI18nText(nameof(TownText.TownStorage_Empty));
        // The things of a section stand in a row that scrolls sideways inside its box.
        var scroll = UiFactory.ScrollView(box.transform, name);
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.sceneObject.GetComponent<RectTransform>()!.Stretch(16, 16, 56, 12);
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.row;
        var rows = scroll.content!;
        // The content is pinned to the left edge, takes the full height of its parent and has its
        // pivot on the left, so it grows to the right as rows are added. Its width starts at zero
        // and comes from the ContentSizeFitter below; without that there would be nothing to
        // scroll.
        rows.anchorMin = Vector2.Zero;
        rows.anchorMax = new Vector2(0, 1);
        rows.pivot = new Vector2(0, 0.5f);
        rows.sizeDelta = Vector2.Zero;
        rows.anchoredPosition = Vector2.Zero;
        var layout = rows.Add<HorizontalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        // The layout group only places the cells. With control and expansion of the width off,
        // they keep the 120 by 150 size that TownStorageItemView.Create gives them.
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        rows.Add<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        var list = scroll.sceneObject.AddComponent<SimpleListView>();
        list.rowTemplate = TownStorageItemView.Create;
        scroll.sceneObject.SetActive(false);
        list.content = rows.transform;
        return list;
    }

    /// <summary>Shows a section's rows over its "empty" line only when it has some.</summary>
    public void ShowSections()
    {
        // Reads the current row counts, so it must be called again after each change of the lists.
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

    public Text nameText { get; private set; } = null!;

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
        iconImage = UiStyle.Icon(transform, "Icon", string.Empty, 68);
        iconImage.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(68, 68));
        nameText = UiFactory.Label(transform, "Name", string.Empty, UiStyle.SmallSize, UiTheme.header, TextAnchor.MiddleCenter);
        // Tall enough for a long name on two lines between the icon and the count.
        nameText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(116, 40));
        // A long name shrinks to fit its box, down to 8 below the small size and no further.
        nameText.resizeTextForBestFit = true;
        nameText.resizeTextMinSize = UiStyle.SmallSize - 8;
        nameText.resizeTextMaxSize = UiStyle.SmallSize;
        numText = UiFactory.Label(transform, "Num", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        numText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(116, 30));
    }

    public override void UpdateVisuals()
    {
        // A cell without an entity is left as it is.
        if (data is not { } entity)
        {
            return;
        }

        // The sprite is set to null when the entity has no icon, so a cell given another entity
        // doesn't keep the former picture.
        iconImage.sprite = entity.hasIconRes ? Resources.LoadSprite(entity.iconRes.value) : null;
        // A prop definition with a non-empty name code gives a translated name. Failing that, the
        // entity's own name is shown as plain text, and with neither the label is emptied.
        if (entity.hasDefinitionData && entity.definitionData.value is PropDef { nameCode.Length: > 0 } def)
        {
            nameText.SetI18nText(def.nameCode);
        }
        else
        {
            nameText.SetPlainText(entity.hasName ? entity.name.value : string.Empty);
        }

        // An entity without a count shows no number at all, not a zero.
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
