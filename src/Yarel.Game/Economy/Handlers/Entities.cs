using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

internal static class Entities
{
    /// <summary>The first entity that has the component and the definition id, or null.</summary>
    public static GameEntity? WithDefinition(GameContext game, Yarel.Ecs.IMatcher<GameEntity> kind, int definitionId)
    {
        foreach (var entity in game.GetGroup(GameMatcher.AllOf(kind, GameMatcher.DefinitionId)).GetEntities())
        {
            if (entity.definitionId.value == definitionId)
            {
                return entity;
            }
        }

        return null;
    }
}
