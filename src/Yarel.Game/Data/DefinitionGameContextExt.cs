using System.Globalization;
using System.Runtime.CompilerServices;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Data;

public static class DefinitionGameContextExt
{
    // Per context, the group of each component index asked for with the definition id, made on first use.
    private static readonly ConditionalWeakTable<GameContext, IGroup<GameEntity>?[]> Groups = [];

    /// <summary>
    /// The first entity, in the context's order, that has the component and the definition id; null (logged) when none.
    /// The entities that have both are kept in a group, so a lookup reads those only; the group's order is not the
    /// context's, so when several match the context itself is walked for the first.
    /// </summary>
    public static GameEntity? GetEntityByComponentAndDefinitionId(this GameContext context, int componentType, int definitionId)
    {
        GameEntity? found = null;
        var matches = 0;
        foreach (var entity in GroupOf(context, componentType))
        {
            if (entity.definitionId.value == definitionId && ++matches == 1)
            {
                found = entity;
            }
        }

        if (matches > 1)
        {
            found = FirstInContext(context, componentType, definitionId);
        }

        if (found == null)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Entity not found by definitionType:{0}, definitionId:{1}",
                context.contextInfo.componentNames[componentType], definitionId));
        }

        return found;
    }

    private static GameEntity? FirstInContext(GameContext context, int componentType, int definitionId)
    {
        foreach (var entity in context.GetEntities())
        {
            if (entity.HasComponent(componentType) && entity.definitionId.value == definitionId)
            {
                return entity;
            }
        }

        return null;
    }

    private static IGroup<GameEntity> GroupOf(GameContext context, int componentType)
    {
        var groups = Groups.GetValue(context, static c => new IGroup<GameEntity>?[c.totalComponents]);
        return groups[componentType] ??= context.GetGroup(GameMatcher.AllOf(componentType, GameComponentsLookup.DefinitionId));
    }
}

/// <summary>Checks at start that the Bean context holds the definitions.</summary>
public sealed class MetaInitSystem(Contexts contexts) : BaseSystem(contexts), Yarel.Ecs.IInitializeSystem
{
    public void Initialize() => _ = contexts.bean.metadataRepo.value;
}
