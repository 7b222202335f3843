/*
 * Finds the live object a tutorial step points at and puts a guide anchor on it. ResolveUi walks
 * from the popup mediator to an open panel, then to a tab, row or button; ResolveCity goes from
 * the step to a building, a customer or a coin pile. Both look everything up afresh on each call
 * and keep no state here, so null means the target cannot be pointed at now, and a later call may
 * succeed. The small lookup helpers pass null upward, which lets the step switch chain them
 * without separate checks.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Schools.Panels;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// Where the tutorial's targets are when nothing has marked them yet: the buttons of the panels it
/// leads through and the buildings of the city. Each is given its anchor the first time it is asked for.
/// </summary>
public static class GuideTargets
{
    /// <summary>The UI element a step type points at, marked, or null when it is not on screen.</summary>
    public static GuideUiAnchor? ResolveUi(PopupMediator? popup, GuideStepType type)
    {
        // Each arm only locates an object; visibility is checked once, after the switch. The
        // product row arm requires at least one row because UnlockRow indexes the list. Select and
        // confirm steps of a monster picker share one target, the first visible action button, and
        // Picker tries the setting panel before the farm panel. The school step prefers the button
        // with definitionId 1 and otherwise takes the first button, if there is one. A step
        // without an arm yields null.
        var target = type switch
        {
            GuideStepType.GateUnlockBtn or GuideStepType.AlchemyUnlockBtn or GuideStepType.SmithShopUnlockBtn or GuideStepType.TowerUnlcokBtn =>
                Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetPanelTab(PanelKey.BuildingSummaryTab) is BuildingSummaryTabPanel summary ? summary.unlockBtn.sceneObject : null,
            GuideStepType.AlchemyOpenProductBag or GuideStepType.SmithShopOpenProductBag =>
                Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetTabToggle(PanelKey.ProductBagTab)?.sceneObject,
            GuideStepType.AlchemyClickFirstProduct or GuideStepType.SmithShopClickFirstProduct =>
                Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetPanelTab(PanelKey.ProductBagTab) is ProductBagTabPanel { rows.Count: > 0 } bag ? UnlockRow(bag).sceneObject : null,
            // The lesson unlocks a product: an upgrade of one already brewed is not what it shows.
            GuideStepType.AlchemyFirstProductUnlock or GuideStepType.SmithShopFirstProductUnlock =>
                Open<WareInfoView>(popup, PanelKey.ProductInfoPanel) is { productVo.entity.isOpened: false } info ? info.upgradeBtn.sceneObject : null,
            GuideStepType.CloseUnlockPanel => Open<ProductUpgradeInfoView>(popup, PanelKey.ProductUpgradeInfoPanel)?.quitInfoBtn.sceneObject,
            GuideStepType.AlchemyClosePanel or GuideStepType.SmithShopClosePanel or GuideStepType.TowerClosePanel =>
                Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.closeButton.sceneObject,
            GuideStepType.TowerOpenProductBag => Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetTabToggle(PanelKey.MonsterListTab)?.sceneObject,
            GuideStepType.TowerClickFirstMonster => TowerTab<MonsterListTabPanel>(popup, PanelKey.MonsterListTab)?.GetFirstProduct(),
            GuideStepType.TowerFirstMonsterUnlock => Open<MonsterInfoView>(popup, PanelKey.MonsterInfoPanel)?.upgradeBtn.sceneObject,
            GuideStepType.TowerOpenFarmTab => Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetTabToggle(PanelKey.MonsterFarmTab)?.sceneObject,
            GuideStepType.TowerOpenSettingTab => Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetTabToggle(PanelKey.MonsterSettingTab)?.sceneObject,
            GuideStepType.TowerClickFirstFarmSlot => FirstAction(TowerTab<MonsterFarmTabPanel>(popup, PanelKey.MonsterFarmTab)?.rows, r => r.data?.source is MonsterFarmSlotVo { state: MonsterFarmState.Empty }),
            GuideStepType.TowerHarvestMonster => FirstAction(TowerTab<MonsterFarmTabPanel>(popup, PanelKey.MonsterFarmTab)?.rows, r => r.data?.source is MonsterFarmSlotVo { state: MonsterFarmState.GrowComplete }),
            GuideStepType.TowerFarmClickAccelerateBtn => TowerTab<MonsterFarmTabPanel>(popup, PanelKey.MonsterFarmTab)?.speedUpBtn.sceneObject,
            GuideStepType.TowerClickFirstSettingSlot => FirstAction(TowerTab<MonsterSettingTabPanel>(popup, PanelKey.MonsterSettingTab)?.rows, r => r.data?.source is MonsterSettingSlotVo { state: MonsterSettingSlotState.Empty }),
            GuideStepType.TowerFarmSelectFirstMonster or GuideStepType.TowerFarmClickConfirmBtn =>
                FirstAction(Picker(popup)?.rows, static _ => true),
            GuideStepType.TowerSettingSelectFirstMonster or GuideStepType.TowerSettingSelectMonsterConfirm =>
                FirstAction(Picker(popup)?.rows, static _ => true),
            GuideStepType.SolicitBtnClick => Open<HallPanelView>(popup, PanelKey.HallPanel) is { } hall ? FindDeep(hall.transform, "LeafletBtn") : null,
            GuideStepType.SchoolBtnClick => Open<HallPanelView>(popup, PanelKey.HallPanel)?.GetMenuButton(GameMenuType.School),
            GuideStepType.SchoolSelectFirstSchool => Open<SchoolSelectionPanelView>(popup, PanelKey.SchoolSelectionPanel) is { } map
                ? (map.buttons.Find(b => b.data?.definitionId == 1) ?? map.buttons.FirstOrDefault())?.tunBingBtn.sceneObject
                : null,
            GuideStepType.SchoolClickBattleBtn => Open<SchoolMissionPanelView>(popup, PanelKey.SchoolMissionPanel)?.startBattleBtn1.sceneObject,
            GuideStepType.SchoolStartBattle => Open<SchoolBattlePanelView>(popup, PanelKey.SchoolBattlePanel)?.startBtn.sceneObject,
            GuideStepType.SchoolBattleResultConfirm => Open<SchoolBattlePanelView>(popup, PanelKey.SchoolBattlePanel)?.resultBtn.sceneObject,
            GuideStepType.SchoolUpgradeBtnClick => Open<SchoolUpgradePanelView>(popup, PanelKey.SchoolUpgradePanel)?.upgradeBtn.sceneObject,
            GuideStepType.WanderBtnClick => Open<HallPanelView>(popup, PanelKey.HallPanel) is { } wanderHall ? FindDeep(wanderHall.transform, "Menu" + Ui.GameMenu.GameMenuType.Wander) : null,
            _ => null,
        };
        // Marking waits until the object and its parents are active, so a button on a hidden page
        // gets no anchor. The arms depend on this check, since FindDeep ignores the active state
        // and FirstAction looks only at the button's own flag.
        return target is { activeInHierarchy: true } ? GuideUiAnchor.Mark(target, type) : null;
    }

    /// <summary>The first row of a product still to unlock (what the product lessons are for), else the first row.</summary>
    public static ProductListItemView UnlockRow(ProductBagTabPanel bag)
    {
        // The list must not be empty, because the last fallback reads rows[0]; ResolveUi checks
        // the count before calling.
        ArgumentNullException.ThrowIfNull(bag);
        var rows = bag.rows;
        // Three passes in falling preference: a product that can be unlocked now, then one not yet
        // opened, then the first row whatever its state. With rows opened, not opened, CanUnlock,
        // the third is chosen although the second comes earlier. Rows without data match neither
        // of the first two passes.
        return rows.FirstOrDefault(r => r.data is { state: ProductState.CanUnlock }) ?? rows.FirstOrDefault(r => r.data is { entity.isOpened: false }) ?? rows[0];
    }

    /// <summary>The city object a step type points at, marked, or null when the city has none.</summary>
    public static GuideCityAnchor? ResolveCity(Contexts contexts, GuideStepType type)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        // The flag says which look of the building the step needs, locked or opened. The default
        // BuildingType stands for "not a building step", so the mapping works only while the
        // buildings named here have non-default enum values.
        var (building, opened) = type switch
        {
            GuideStepType.GateLockClick => (BuildingType.Gate, false),
            GuideStepType.AlchemyLockClick => (BuildingType.Alchemy, false),
            GuideStepType.AlchemyOpenedClick => (BuildingType.Alchemy, true),
            GuideStepType.SmithShopLockClick => (BuildingType.SmithShop, false),
            GuideStepType.SmithShopOpenedClick => (BuildingType.SmithShop, true),
            GuideStepType.TowerLockClick => (BuildingType.Tower, false),
            GuideStepType.TowerOpendedClick => (BuildingType.Tower, true),
            _ => (default(BuildingType), false),
        };
        // A building step ends here even when BuildingAnchor gives null; the customer and pile
        // branches are not tried for it.
        if (building != default)
        {
            return BuildingAnchor(contexts, building, opened, type);
        }

        // hasCustomerManager is tested before the component's value is read. If there is no
        // manager, customer or view, control falls through to the final null, as the pile branch
        // does not accept these steps.
        if (type is GuideStepType.CustomerSubmitOrderInAlchemy or GuideStepType.CustomerSubmitOrderInSmithShop
            && contexts.bean.hasCustomerManager && contexts.bean.customerManager.value.GetGuideCustomer() is { } customer
            && GuideCityAnchor.ViewOf(customer) is { } view)
        {
            // Type, size and offset are assigned on every call, so the anchor carries this step's
            // values whatever it held before.
            var anchor = GuideCityAnchor.Ensure(view);
            anchor.type = type;
            anchor.clickSize = new Vector2(1.4f, 2.2f);
            anchor.clickOffset = new Vector2(0, 0.8f);
            return anchor;
        }

        if (type is GuideStepType.AlchemyPickUpCoin or GuideStepType.SmithShopPickUpCoin)
        {
            // Only the two coin steps pass the test above, so anything other than
            // AlchemyPickUpCoin means the smith shop here.
            return PileAnchor(contexts, type == GuideStepType.AlchemyPickUpCoin ? BuildingType.Alchemy : BuildingType.SmithShop, type);
        }

        return null;
    }

    /// <summary>
    /// Judges whether a building is locked or opened by its scene object, not by entity data: the
    /// child named "Opened" or "Locked" must exist and be active. AlchemyOpenedClick therefore
    /// gives null while the "Opened" child is inactive. Renaming those children would break the
    /// building steps.
    /// </summary>
    private static GuideCityAnchor? BuildingAnchor(Contexts contexts, BuildingType type, bool opened, GuideStepType step)
    {
        if (contexts.game.GetEntityWithBuildingType(type) is not { hasSceneObject: true } building)
        {
            return null;
        }

        var node = building.sceneObject.value;
        var look = node.transform.Find(opened ? "Opened" : "Locked")?.sceneObject;
        if (look is null || !look.activeInHierarchy)
        {
            return null;
        }

        // The anchor sits on the active look, while the click area below comes from the building's
        // root node.
        var anchor = GuideCityAnchor.Ensure(look);
        anchor.type = step;
        // The collider belongs to the root node, so clickArea is set to that node's transform to
        // go with the collider's offset. Each side is capped at 6 separately: an 8 by 5 collider
        // gives 6 by 5, with the offset unchanged. Without a collider these three fields are left
        // as they are.
        if (node.GetComponent<BoxCollider2D>() is { } box)
        {
            anchor.clickArea = node.transform;
            anchor.clickOffset = box.offset;
            anchor.clickSize = new Vector2(MathF.Min(box.size.X, 6f), MathF.Min(box.size.Y, 6f));
        }

        return anchor;
    }

    /// <summary>The building's pile that holds coins, or its first pile.</summary>
    private static GuideCityAnchor? PileAnchor(Contexts contexts, BuildingType type, GuideStepType step)
    {
        // The id is needed because piles refer to their building by that id.
        if (contexts.game.GetEntityWithBuildingType(type) is not { hasId: true } building)
        {
            return null;
        }

        GameEntity? best = null;
        foreach (var pile in contexts.game.GetEntitiesWithBuildingIdFk(building.id.value))
        {
            // Piles not flagged isStoreCoin are never candidates, not even as the fallback.
            if (!pile.isStoreCoin)
            {
                continue;
            }

            // The first candidate is taken at once and replaced only when it has no coins and a
            // later one does. Amounts are not compared: piles holding 0, 5 and 9 give the one with
            // 5, and piles that are all empty give the first.
            if (best is null || (pile.hasCoin && pile.coin.value > 0 && !(best.hasCoin && best.coin.value > 0)))
            {
                best = pile;
            }
        }

        // Only the chosen pile's view is tried; if it has none the result is null, even when
        // another pile has a view.
        if (best is null || GuideCityAnchor.ViewOf(best) is not { } view)
        {
            return null;
        }

        var anchor = GuideCityAnchor.Ensure(view);
        anchor.type = step;
        anchor.clickSize = new Vector2(1.6f, 1.4f);
        anchor.clickOffset = new Vector2(0, 0.2f);
        return anchor;
    }

    /// <summary>
    /// Searches depth first, testing the root before its children, and returns the first exact,
    /// case-sensitive name match. Inactive objects count as matches, so an inactive namesake found
    /// earlier hides an active one and ResolveUi then returns null. The names passed in, such as
    /// "LeafletBtn" and "MenuWander", must match the hall's scene objects.
    /// </summary>
    private static SceneObject? FindDeep(Transform root, string name)
    {
        if (root.sceneObject.name == name)
        {
            return root.sceneObject;
        }

        foreach (var child in root.children)
        {
            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The monster picker, opened for a farm slot or a stock slot (one view serves both).</summary>
    private static MonsterSelectPanel? Picker(PopupMediator? popup) =>
        Open<MonsterSelectPanel>(popup, PanelKey.MonsterSettingSelectPanel) ?? Open<MonsterSelectPanel>(popup, PanelKey.MonsterFarmSelectPanel);

    /// <summary>A page of the tower's tabbed panel, while it is the one showing.</summary>
    private static T? TowerTab<T>(PopupMediator? popup, PanelKey tab)
        where T : class => Open<NormalTabbedPanelView>(popup, PanelKey.NormalTabbedPanel)?.GetPanelTab(tab) as T;

    /// <summary>The action button of the first row that shows one and matches.</summary>
    private static SceneObject? FirstAction(IReadOnlyList<MonsterRowView>? rows, Func<MonsterRowView, bool> match)
    {
        // Null rows mean the tab or picker is not open, which is treated like a list without a
        // match.
        if (rows is null)
        {
            return null;
        }

        foreach (var row in rows)
        {
            // Visibility is tested first, so match runs only for rows showing their button. For
            // TowerClickFirstFarmSlot with slots growing, empty, empty, and all buttons shown, the
            // second row's button is returned.
            if (row.actionBtn.sceneObject.activeSelf && match(row))
            {
                return row.actionBtn.sceneObject;
            }
        }

        return null;
    }

    /// <summary>
    /// A null popup, a key for which no panel comes back and a view of a type other than T all give
    /// null, so callers need only one null check. A wrong pairing of T and key therefore shows up
    /// as a missing target, not as an exception.
    /// </summary>
    private static T? Open<T>(PopupMediator? popup, PanelKey key)
        where T : BasedView => popup?.GetOpenPanel(key) as T;
}
