using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Gm.DevTools;

/// <summary>
/// The test bar of a development scene: one shortcut button per shop building that opens its info
/// panel, one that opens the quests, and the journey button, which is wired to nothing. Nothing maps
/// it to its mediator in the game.
/// </summary>
#pragma warning disable IDE1006 // the buttons keep the names of their buildings
public sealed class TestMainUIView : BasedView
{
    public Button b_炼丹房 { get; private set; } = null!;

    public Button b_铁匠铺 { get; private set; } = null!;

    public Button b_酒楼 { get; private set; } = null!;

    public Button b_百草堂 { get; private set; } = null!;

    public Button b_打坐区 { get; private set; } = null!;

    public Button b_浴池 { get; private set; } = null!;

    public Button b_飞剑台 { get; private set; } = null!;

    public Button b_无字玉璧 { get; private set; } = null!;

    public Button b_锁妖塔 { get; private set; } = null!;

    public Button b_任务 { get; private set; } = null!;

    public Button b_云游 { get; private set; } = null!;
#pragma warning restore IDE1006

    /// <summary>The product info view of the scene, set up with the bar when there is one.</summary>
    public WareInfoView? wareInfoView { get; set; }

    public IEventDispatcher? dispatcher { get; set; }

    protected override void BuildView()
    {
        var bar = RectTransform.Create("Bar", transform);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.sizeDelta = new Vector2(0, 120);
        bar.anchoredPosition = Vector2.Zero;
        var grid = bar.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(130, 52);
        grid.spacing = new Vector2(6, 6);
        b_炼丹房 = Shortcut(bar, "b_炼丹房", "Building_11");
        b_铁匠铺 = Shortcut(bar, "b_铁匠铺", "Building_12");
        b_酒楼 = Shortcut(bar, "b_酒楼", "Building_13");
        b_百草堂 = Shortcut(bar, "b_百草堂", "Building_14");
        b_打坐区 = Shortcut(bar, "b_打坐区", "Building_15");
        b_浴池 = Shortcut(bar, "b_浴池", "Building_16");
        b_飞剑台 = Shortcut(bar, "b_飞剑台", "Building_17");
        b_无字玉璧 = Shortcut(bar, "b_无字玉璧", "Building_18");
        b_锁妖塔 = Shortcut(bar, "b_锁妖塔", "Building_19");
        b_任务 = Shortcut(bar, "b_任务", "Hall_Quest");
        b_云游 = Shortcut(bar, "b_云游", "Hall_Wander");
    }

    /// <summary>Wires the first ten buttons to their events, then sets up the product info view when there is one.</summary>
    public void Init()
    {
        EnsureBuilt();
        OpenBuilding(b_炼丹房, BuildingType.Alchemy);
        OpenBuilding(b_铁匠铺, BuildingType.SmithShop);
        OpenBuilding(b_酒楼, BuildingType.Tavern);
        OpenBuilding(b_百草堂, BuildingType.Hospital);
        OpenBuilding(b_打坐区, BuildingType.Hotel);
        OpenBuilding(b_浴池, BuildingType.BathHouse);
        OpenBuilding(b_飞剑台, BuildingType.Airport);
        OpenBuilding(b_无字玉璧, BuildingType.MountYu);
        OpenBuilding(b_锁妖塔, BuildingType.Tower);
        b_任务.onClick.AddListener(() => dispatcher?.Dispatch(AppEventType.QuestOpenPanelView));
        wareInfoView?.EnsureBuilt();
    }

    private void OpenBuilding(Button button, BuildingType type) =>
        button.onClick.AddListener(() => dispatcher?.Dispatch(AppEventType.BuildingOpenInfoView, type));

    // Each shortcut shows its building's (or menu's) own name row, in the player's language.
    private static Button Shortcut(RectTransform bar, string name, string nameCode)
    {
        var button = UiFactory.Button(bar.transform, name, nameCode);
        var label = UiFactory.LabelOf(button);
        label.fontSize = UiTheme.SmallSize;
        label.SetI18nText(nameCode);
        return button;
    }
}
