using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;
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
        b_炼丹房 = Shortcut(bar, "炼丹房");
        b_铁匠铺 = Shortcut(bar, "铁匠铺");
        b_酒楼 = Shortcut(bar, "酒楼");
        b_百草堂 = Shortcut(bar, "百草堂");
        b_打坐区 = Shortcut(bar, "打坐区");
        b_浴池 = Shortcut(bar, "浴池");
        b_飞剑台 = Shortcut(bar, "飞剑台");
        b_无字玉璧 = Shortcut(bar, "无字玉璧");
        b_锁妖塔 = Shortcut(bar, "锁妖塔");
        b_任务 = Shortcut(bar, "任务");
        b_云游 = Shortcut(bar, "云游");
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

    private static Button Shortcut(RectTransform bar, string label)
    {
        var button = UiFactory.Button(bar.transform, "b_" + label, label);
        button.GetComponentInChildren<Text>()!.fontSize = UiTheme.SmallSize;
        return button;
    }
}
