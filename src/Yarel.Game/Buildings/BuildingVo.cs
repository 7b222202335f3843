/*
 * Gives the panels a read-only view over one building entity, computed from the entity at each
 * read, so values follow its current components. A null entity or a missing component yields an
 * empty string, null, a default or an empty list instead of an exception.
 */
using System.Globalization;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Views;

namespace Yarel.Game.Buildings;

/// <summary>What the panels read of one building: its texts, its state, its unlock price and condition, and its parts.</summary>
public sealed class BuildingVo(Contexts contexts, GameEntity? buildingEntity)
{
    /// <summary>
    /// These are the values state returns. Opened is tested before unlockable, so an entity with
    /// both flags gives 2, not 1.
    /// </summary>
    public const int StateLocked = 0;
    public const int StateUnlockable = 1;
    public const int StateOpened = 2;

    /// <summary>
    /// Set this before reading employeeBagVo: the flag is passed by value when a bag is made, so a
    /// bag already handed out keeps the old setting.
    /// </summary>
    public bool includeComingSoonEmployee { get; set; }

    public GameEntity? buildingEntity { get; } = buildingEntity;

    public string name => buildingEntity is { hasName: true } e ? e.name.value : string.Empty;

    public string description => buildingEntity is { hasDescription: true } e ? e.description.value : string.Empty;

    /// <summary>
    /// Without an entity this is the enum's zero value, so test buildingEntity for null to learn
    /// whether the building exists.
    /// </summary>
    public BuildingType type => buildingEntity is { hasBuildingType: true } e ? e.buildingType.value : default;

    /// <summary>2 opened, 1 its condition holds, 0 locked.</summary>
    public int state => buildingEntity switch
    {
        { isOpened: true } => StateOpened,
        { isUnlockConditionMatch: true } => StateUnlockable,
        _ => StateLocked,
    };

    /// <summary>
    /// Definition data of another type also gives null, and the unlock price and condition are then
    /// null too.
    /// </summary>
    public BuildingDef? buildingDef => buildingEntity is { hasDefinitionData: true } e ? e.definitionData.value as BuildingDef : null;

    public SimpleProp? unlockCost => buildingDef?.price;

    public ICondition? unlockCondition => buildingDef?.unlockCondition;

    /// <summary>The building's parts, in the order of the building index.</summary>
    public List<BuildingPartVo> parts
    {
        get
        {
            var list = new List<BuildingPartVo>();
            // The pattern fails for a null entity as well as for one without an id, which the
            // lookup below needs.
            if (buildingEntity is not { hasId: true } building)
            {
                return list;
            }

            foreach (var entity in contexts.game.GetEntitiesWithBuildingIdFk(building.id.value))
            {
                if (entity.isBuildingPart)
                {
                    list.Add(new BuildingPartVo(contexts, entity));
                }
            }

            // Sorts by part type, so types 3, 1, 2 come out as 1, 2, 3; a part without a type
            // counts as 0 and precedes positive ones.
            list.Sort((a, b) => a.partType.CompareTo(b.partType));
            return list;
        }
    }

    /// <summary>The shop's employees and slots (coming-soon employees only with <see cref="includeComingSoonEmployee"/>).</summary>
    public BuildingEmployeeBagVo employeeBagVo => new(contexts.game, buildingEntity, includeComingSoonEmployee);

    /// <summary>
    /// Doubled braces print as single ones, so a dock reads "{Building Dock }".
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{Building {0} }}", type);
}
