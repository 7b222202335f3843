/*
 * Brings an employee's components in line with its level each time a level is set. Execute looks
 * up the row for that level and the row after it: the first supplies icon, properties and speed,
 * the second the upgrade condition, price and reward. A level of 0 or less means locked, which
 * shows the first row but carries no properties and no upgrade data. ShowInTown gives an employee
 * with a positive level what it needs to appear, and SetOrRemovePrice makes a missing price an
 * absent component.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Gives an employee the figures of its level whenever the level changes: the level row in force (the
/// first level's while locked), its properties and walking speed once opened, and the next level's
/// condition, price and reward as its upgrade, or the last level reached. A level without its row is
/// logged and that employee keeps its previous figures.
/// </summary>
public sealed class EmployeeLevelSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.hasLevel && entity.hasEmployeeDef;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            return;
        }

        var metadata = contexts.bean.metadataRepo.value;
        foreach (var employee in entities)
        {
            var def = employee.employeeDef.value;
            var level = employee.level.value;
            // Null has two meanings here: for a locked employee it is expected, while for a
            // positive level it means the row is missing, which skips the employee before anything
            // on it is changed.
            var current = level > 0 ? EmployeeUtils.FindLevelDef(metadata, def.id, level) : null;
            if (level > 0 && current == null)
            {
                Debug.LogError(logTag + " not found EmployeeLevelDef " + employee + ", level:" + level);
                continue;
            }

            // At level 0 this picks row 1, so a locked employee still has a row and an icon to
            // show.
            var shown = current ?? EmployeeUtils.FindLevelDef(metadata, def.id, 1);
            if (shown == null)
            {
                Debug.LogError(logTag + " not found EmployeeLevelDef first level " + employee);
                continue;
            }

            // A positive level implies opened. LevelInitLevelOnOpenedSystem covers the other
            // direction, giving a level to an entity that opens at level 0.
            if (level > 0 && !employee.isOpened)
            {
                employee.isOpened = true;
            }

            if (level > 0)
            {
                ShowInTown(employee);
            }

            employee.ReplaceEmployeeLevelDef(shown);
            employee.ReplaceIconRes(shown.iconRes ?? def.iconRes ?? string.Empty);
            // Stays empty while locked, and is still set below, so figures from an earlier level
            // cannot linger. Setting it also triggers EmployeeSlotBagActorPropertiesSystem, which
            // sums the slot bags again.
            var properties = new ActorProperties();
            if (current != null)
            {
                properties.Add(current.addedProperties);
                // A row with speed 0 leaves the walking speed as it was.
                if (current.moveSpeed > 0)
                {
                    employee.ReplaceMoveSpeed(current.moveSpeed);
                }
            }

            employee.ReplaceActorProperties(properties);

            var next = level > 0 ? EmployeeUtils.FindLevelDef(metadata, def.id, level + 1) : null;
            // Either limit ends the upgrades. With maxLevel 5, level 5 is the last even if a row 6
            // exists; with maxLevel 0 only a missing next row counts.
            var atMax = level > 0 && (next == null || (def.maxLevel > 0 && level >= def.maxLevel));
            employee.isMaxLevelReached = atMax;
            if (level > 0 && !atMax)
            {
                // The next row cannot be null here, because a null one at a positive level makes
                // atMax true. A row without a condition gets an empty AndConditions, so the
                // component is present whenever an upgrade exists.
                employee.ReplaceUpgradeCondition(next!.unlockCondition ?? (ICondition)new AndConditions());
                SetOrRemovePrice(employee, next.price);
                if (next.reward != null)
                {
                    employee.ReplaceUpgradeReward(next.reward);
                }
                else if (employee.hasUpgradeReward)
                {
                    employee.RemoveUpgradeReward();
                }
            }
            else
            {
                // Locked or at the last level: upgrade data left from the previous level has to
                // go, or it would still offer a step that does not exist.
                if (employee.hasUpgradeCondition)
                {
                    employee.RemoveUpgradeCondition();
                }

                SetOrRemovePrice(employee, null);
                if (employee.hasUpgradeReward)
                {
                    employee.RemoveUpgradeReward();
                }
            }

            Debug.Log(logTag + " employee level changed " + employee + ", level:" + level);
        }
    }

    /// <summary>An opened employee stands in town: at a start point of its building until it gets a slot, tappable.</summary>
    private void ShowInTown(GameEntity employee)
    {
        // Runs on each level change, so position and direction are set only when absent; otherwise
        // a level-up would move an employee back to its start point. Without a position, the
        // employee must have a buildingDefId.
        if (!employee.hasPosition3)
        {
            var index = employee.hasEmployeeDefId ? employee.employeeDefId.value : 0;
            employee.AddPosition3(EmployeeUtils.InitPos(contexts, employee.buildingDefId.value, index));
        }

        if (!employee.hasDirection2)
        {
            employee.AddDirection2(DirectionType.Left);
        }

        if (!employee.isAssigned && !employee.isWorking && !employee.isWatching)
        {
            employee.isIdle = true;
        }

        employee.isSelectable = true;
        // A view that exists or is already requested is not asked for again.
        if (!employee.hasView && !employee.hasCreateSceneObjCmd)
        {
            employee.AddCreateSceneObjCmd(ActorTag.Employee);
        }
    }

    private static void SetOrRemovePrice(GameEntity employee, SimpleProp? price)
    {
        if (price != null)
        {
            employee.ReplaceUpgradePrice(price);
        }
        else if (employee.hasUpgradePrice)
        {
            employee.RemoveUpgradePrice();
        }
    }
}
