using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Data;

public static class DefinitionGameContextExt
{
    /// <summary>The first entity, in the context's order, that has the component and the definition id; null (logged) when none.</summary>
    public static GameEntity? GetEntityByComponentAndDefinitionId(this GameContext context, int componentType, int definitionId)
    {
        foreach (var entity in context.GetEntities())
        {
            if (entity.HasComponent(componentType) && entity.definitionId.value == definitionId)
            {
                return entity;
            }
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Entity not found by definitionType:{0}, definitionId:{1}",
            context.contextInfo.componentNames[componentType], definitionId));
        return null;
    }
}

/// <summary>Checks at start that the Bean context holds the definitions.</summary>
public sealed class MetaInitSystem(Contexts contexts) : BaseSystem(contexts), Yarel.Ecs.IInitializeSystem
{
    public void Initialize() => _ = contexts.bean.metadataRepo.value;
}
