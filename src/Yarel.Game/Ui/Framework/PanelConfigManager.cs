namespace Yarel.Game.Ui.Framework;

/// <summary>A page of a tabbed panel and the code of its tab label.</summary>
public sealed record PanelTab(PanelKey key, string titleCode);

/// <summary>A root of the tab tree: its name and its pages in tab order.</summary>
public sealed record PanelTabRoot(string name, IReadOnlyList<PanelTab> tabs);

/// <summary>
/// The tab tree of the shared tabbed panel: the pages of each root key, and of each building kind.
/// Features add their roots with <see cref="SetRoot"/> and <see cref="SetBuildingTabs"/>.
/// </summary>
public sealed class PanelConfigManager
{
    private static readonly PanelTab Summary = new(PanelKey.BuildingSummaryTab, "PanelTab_BuildingSummaryTab");
    private static readonly PanelTab Part = new(PanelKey.BuildingPartTab, "PanelTab_BuildingPartTab");
    private static readonly PanelTab SinglePart = new(PanelKey.BuildingSinglePartPanel, "PanelTab_BuildingSinglePartPanel");
    private static readonly PanelTab Products = new(PanelKey.ProductBagTab, "PanelTab_ProductBagTab");

    private readonly Dictionary<PanelKey, PanelTabRoot> _roots = [];
    private readonly Dictionary<int, PanelTabRoot> _buildings = [];

    public PanelConfigManager()
    {
        var wanderTabs = new[] { new PanelTab(PanelKey.WanderEmployeeTab, "PanelTab_WanderEmployeeTab"), new PanelTab(PanelKey.WanderMonsterTab, "PanelTab_WanderMonsterTab") };
        SetRoot(PanelKey.WanderTabbedPanel, new PanelTabRoot("Wander", wanderTabs));
        SetRoot(PanelKey.WanderAllTabbedPanel, new PanelTabRoot("Wander", [
            new PanelTab(PanelKey.WanderAllEmployeePanel, "PanelTab_WanderEmployeeTab"),
            new PanelTab(PanelKey.WanderAllMonsterPanel, "PanelTab_WanderMonsterTab")]));
        SetRoot(PanelKey.ShippingTabPanel, new PanelTabRoot("Dock", [
            new PanelTab(PanelKey.ShippingAreaTabPanel, "PanelTab_areaTab"),
            new PanelTab(PanelKey.ShippingBuyTab, "PanelTab_buyTab"),
            new PanelTab(PanelKey.ShippingSellTab, "PanelTab_sellTab"),
            new PanelTab(PanelKey.ShippingCargoTabPanel, "PanelTab_cargoTab")]));

        // Shops 11 to 18: summary, products and parts; tower, gate and coin bank 19 to 21: summary and the single part (the tower with its monster pages).
        for (var type = 11; type <= 18; type++)
        {
            SetBuildingTabs(type, [Summary, Products, Part]);
        }

        SetBuildingTabs(19, [Summary, SinglePart,
            new PanelTab(PanelKey.MonsterListTab, "PanelTab_MonsterListTab"),
            new PanelTab(PanelKey.MonsterFarmTab, "PanelTab_MonsterFarmTab"),
            new PanelTab(PanelKey.MonsterSettingTab, "PanelTab_MonsterSettingTab"),
            new PanelTab(PanelKey.MonsterBagTab, "PanelTab_MonsterBagTab")]);
        SetBuildingTabs(20, [Summary, SinglePart]);

        // The monster areas 31 to 33: the summary (their unlock) and the stock their monsters stand in.
        for (var type = 31; type <= 33; type++)
        {
            SetBuildingTabs(type, [Summary, new PanelTab(PanelKey.MonsterSettingTab, "PanelTab_MonsterSettingTab")]);
        }

        SetBuildingTabs(21, [Summary, SinglePart]);
        SetBuildingTabs(22, [Summary,
            new PanelTab(PanelKey.ShippingBuyTab, "PanelTab_buyTab"),
            new PanelTab(PanelKey.ShippingSellTab, "PanelTab_sellTab"),
            new PanelTab(PanelKey.ShippingCargoTabPanel, "PanelTab_cargoTab")]);
    }

    public void SetRoot(PanelKey root, PanelTabRoot tabs) => _roots[root] = tabs;

    public void SetBuildingTabs(int buildingType, IReadOnlyList<PanelTab> tabs) =>
        _buildings[buildingType] = new PanelTabRoot("Building" + buildingType, tabs);

    public PanelTabRoot? GetRoot(PanelKey root) => _roots.GetValueOrDefault(root);

    public PanelTabRoot? GetBuildingTabs(int buildingType) => _buildings.GetValueOrDefault(buildingType);
}
