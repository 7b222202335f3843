/*
 * Ties each tutorial step to what it points at through two tables, one for steps on a UI panel and
 * one for steps on a city building. The private helpers Ui and City build the default rows, so
 * rows in one table differ only in their step and their panel or building. FindUi and FindCity
 * read the tables by step type. In the default tables a step appears once and in only one of them,
 * so for a listed step one lookup gives a record and the other gives null. GuideTargets switches
 * over the same step types to find the live object, so a new step may need an entry in both
 * places.
 */
using System.Numerics;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Panels;

/// <summary>A UI target of a hand step: the panel it lives on and how the hand points at it.</summary>
public sealed record GuideUIData(PanelKey targetPanel, GuideStepType type, Vector3 handPoint, bool isStrong);

/// <summary>A city target of a hand step: the building the camera centres on, and how the hand points.</summary>
public sealed record GuideCityData(GuideStepType type, BuildingType cameraTarget, Vector3 handPoint, bool isStrong, Vector3 cameraPos, float cameraSize, Vector4 clickAreaRect);

/// <summary>What a guide step's event looks like, for tools; the running guide does not read it.</summary>
public sealed record GuideEventData(GuideEventType startEvent, GuideEventType finishEvent, GuideStepType type, int step, bool isCityEvent);

/// <summary>
/// The guide panel's records: one per UI hand step and one per city hand step (with the building the
/// camera centres on first). A step type without a record is shown without moving the camera.
/// </summary>
public sealed class GuideShowData
{
    public static GuideShowData Default { get; } = new();

    private static readonly Vector3 HandRight = new(60, -40, 0);

    /// <summary>
    /// The key names the panel or tab page that holds the target, which is not always the page the
    /// lesson is about. AlchemyOpenProductBag points at a tab toggle, and toggles and the close
    /// button belong to the surrounding NormalTabbedPanel, so that is its key;
    /// AlchemyClickFirstProduct points at a row inside the page and uses ProductBagTab. Row order
    /// carries no meaning while step types stay unique. An object initializer replaces the whole
    /// table and does not add to it.
    /// </summary>
    public GuideUIData[] GuideUIDatas { get; init; } =
    [
        Ui(PanelKey.BuildingSummaryTab, GuideStepType.GateUnlockBtn),
        Ui(PanelKey.BuildingSummaryTab, GuideStepType.AlchemyUnlockBtn),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.AlchemyOpenProductBag),
        Ui(PanelKey.ProductBagTab, GuideStepType.AlchemyClickFirstProduct),
        Ui(PanelKey.ProductInfoPanel, GuideStepType.AlchemyFirstProductUnlock),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.AlchemyClosePanel),
        Ui(PanelKey.ProductUpgradeInfoPanel, GuideStepType.CloseUnlockPanel),
        Ui(PanelKey.BuildingSummaryTab, GuideStepType.SmithShopUnlockBtn),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.SmithShopOpenProductBag),
        Ui(PanelKey.ProductBagTab, GuideStepType.SmithShopClickFirstProduct),
        Ui(PanelKey.ProductInfoPanel, GuideStepType.SmithShopFirstProductUnlock),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.SmithShopClosePanel),
        Ui(PanelKey.BuildingSummaryTab, GuideStepType.TowerUnlcokBtn),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.TowerOpenProductBag),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.TowerOpenFarmTab),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.TowerOpenSettingTab),
        Ui(PanelKey.NormalTabbedPanel, GuideStepType.TowerClosePanel),
        Ui(PanelKey.MonsterListTab, GuideStepType.TowerClickFirstMonster),
        Ui(PanelKey.MonsterInfoPanel, GuideStepType.TowerFirstMonsterUnlock),
        Ui(PanelKey.MonsterFarmTab, GuideStepType.TowerClickFirstFarmSlot),
        Ui(PanelKey.MonsterFarmSelectPanel, GuideStepType.TowerFarmSelectFirstMonster),
        Ui(PanelKey.MonsterFarmSelectPanel, GuideStepType.TowerFarmClickConfirmBtn),
        Ui(PanelKey.MonsterFarmTab, GuideStepType.TowerFarmClickAccelerateBtn),
        Ui(PanelKey.MonsterFarmTab, GuideStepType.TowerHarvestMonster),
        Ui(PanelKey.MonsterSettingTab, GuideStepType.TowerClickFirstSettingSlot),
        Ui(PanelKey.MonsterSettingSelectPanel, GuideStepType.TowerSettingSelectFirstMonster),
        Ui(PanelKey.MonsterSettingSelectPanel, GuideStepType.TowerSettingSelectMonsterConfirm),
        Ui(PanelKey.HallPanel, GuideStepType.SolicitBtnClick),
        Ui(PanelKey.HallPanel, GuideStepType.WanderBtnClick),
        Ui(PanelKey.WanderSelectPanel, GuideStepType.WanderSelectFirstMission),
        Ui(PanelKey.WanderPanel, GuideStepType.WanderStartRequest),
        Ui(PanelKey.HallPanel, GuideStepType.SchoolBtnClick),
        Ui(PanelKey.SchoolSelectionPanel, GuideStepType.SchoolSelectFirstSchool),
        Ui(PanelKey.SchoolMissionPanel, GuideStepType.SchoolClickBattleBtn),
        Ui(PanelKey.SchoolBattlePanel, GuideStepType.SchoolSelectFirstMonster),
        Ui(PanelKey.SchoolBattlePanel, GuideStepType.SchoolSelectSecondMonster),
        Ui(PanelKey.SchoolBattlePanel, GuideStepType.SchoolSelectThirdMonster),
        Ui(PanelKey.SchoolBattlePanel, GuideStepType.SchoolStartBattle),
        Ui(PanelKey.SchoolBattlePanel, GuideStepType.SchoolBattleResultConfirm),
        Ui(PanelKey.SchoolUpgradePanel, GuideStepType.SchoolUpgradeBtnClick),
    ];

    /// <summary>
    /// Several steps may share a building, since the step type is the key and the building only
    /// says where the camera goes. Alchemy, for instance, has four rows: locked click, opened
    /// click, coin pick-up and customer order. The customer steps name the shop as camera target,
    /// although GuideTargets puts their anchor on a customer's view.
    /// </summary>
    public GuideCityData[] GuideCityDatas { get; init; } =
    [
        City(GuideStepType.GateLockClick, BuildingType.Gate),
        City(GuideStepType.AlchemyLockClick, BuildingType.Alchemy),
        City(GuideStepType.AlchemyOpenedClick, BuildingType.Alchemy),
        City(GuideStepType.AlchemyPickUpCoin, BuildingType.Alchemy),
        City(GuideStepType.CustomerSubmitOrderInAlchemy, BuildingType.Alchemy),
        City(GuideStepType.CustomerSubmitOrderInSmithShop, BuildingType.SmithShop),
        City(GuideStepType.SmithShopLockClick, BuildingType.SmithShop),
        City(GuideStepType.SmithShopOpenedClick, BuildingType.SmithShop),
        City(GuideStepType.SmithShopPickUpCoin, BuildingType.SmithShop),
        City(GuideStepType.TowerLockClick, BuildingType.Tower),
        City(GuideStepType.TowerOpendedClick, BuildingType.Tower),
    ];

    /// <summary>
    /// Empty unless an object initializer supplies rows, so a reader must cope with a table of
    /// length zero.
    /// </summary>
    public GuideEventData[] GuideEventDatas { get; init; } = [];

    /// <summary>
    /// Scans from the start and returns the first row with this step type, so a duplicate added
    /// further down would never be found. A step without a row gives null: FindUi(GateLockClick)
    /// does, because that step is listed only in the city table.
    /// </summary>
    public GuideUIData? FindUi(GuideStepType type) => Array.Find(GuideUIDatas, d => d.type == type);

    /// <summary>
    /// Works like FindUi on the city table; CustomerSubmitOrderInAlchemy, for example, gives the
    /// row whose camera target is Alchemy.
    /// </summary>
    public GuideCityData? FindCity(GuideStepType type) => Array.Find(GuideCityDatas, d => d.type == type);

    /// <summary>
    /// Takes the panel first and the step second, the reverse of City's order, and marks the row as
    /// strong.
    /// </summary>
    private static GuideUIData Ui(PanelKey panel, GuideStepType type) => new(panel, type, HandRight, true);

    /// <summary>
    /// Leaves cameraPos, cameraSize and clickAreaRect at zero, so the building is the only camera
    /// information a default row carries. A row that needs its own position, size or rectangle has
    /// to call the record's constructor directly.
    /// </summary>
    private static GuideCityData City(GuideStepType type, BuildingType target) => new(type, target, HandRight, true, Vector3.Zero, 0, Vector4.Zero);
}
