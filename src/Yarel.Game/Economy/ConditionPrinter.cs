using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Economy;

/// <summary>The player-facing text of what a single condition still asks for.</summary>
public sealed class ConditionPrinter
{
    /// <summary>The text code of a condition that cannot be printed, with its type.</summary>
    public const string ErrorText = "Condition_Error";

    [Inject]
    public IMetadataRepo metadataRepo { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    /// <summary>
    /// Null for no condition; for the printable types (1, 3, 4, 5, 6 and 8) the localised text of the
    /// type's "conditions" row with the parameter or the name it refers to; the "Condition_Error" text with the type for the rest.
    /// </summary>
    public string? Print(ICondition? paramCondition)
    {
        if (paramCondition is null || paramCondition.GetSingleOrDefault() is not { } condition)
        {
            return null;
        }

        var type = condition.type;
        if (type is < ConditionType.DefaultAutoUnlock or > ConditionType.MonsterProductOpenedNum
            or ConditionType.NoCondition or ConditionType.WaitingQueueSize)
        {
            return I18nedTextExt.GetString(ErrorText, type);
        }

        var row = metadataRepo.FindById<ConditionDef>((int)type);
        if (row?.messageCode is not { Length: > 0 } code)
        {
            return I18nedTextExt.GetString(ErrorText, type);
        }

        var p = condition.param0;
        object? arg = type switch
        {
            ConditionType.BuildingXOpened => BuildingName(p),
            ConditionType.BuildingPartLevelXOpened => metadataRepo.FindById<BuildingPartLevelDef>(p)?.nameCode is { } partName ? I18nedTextExt.GetString(partName) : null,
            ConditionType.ProductXOpened => ProductName(p),
            _ => p,
        };
        return I18nedTextExt.GetString(code, arg);
    }

    private string? BuildingName(int buildingType)
    {
        if (contexts.game.GetEntityWithBuildingType((BuildingType)buildingType) is { hasName: true } building)
        {
            return building.name.value;
        }

        foreach (var def in metadataRepo.FindAll<BuildingDef>())
        {
            if (def.type == buildingType && def.nameCode is { } nameCode)
            {
                return I18nedTextExt.GetString(nameCode);
            }
        }

        return null;
    }

    private string? ProductName(int productDefId)
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopProduct, GameMatcher.DefinitionId)).GetEntities())
        {
            if (entity.definitionId.value == productDefId)
            {
                return entity.hasName ? entity.name.value : null;
            }
        }

        return null;
    }
}
