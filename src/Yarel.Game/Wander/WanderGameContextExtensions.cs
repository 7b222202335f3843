using Yarel.Game.Model;

namespace Yarel.Game.Wander;

/// <summary>Lookups of the journey's entities.</summary>
public static class WanderGameContextExtensions
{
    /// <summary>Every mission entity, in the context's order.</summary>
    public static IEnumerable<GameEntity> GetWanderMissions(this GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.GetGroup(GameMatcher.WanderMission).GetEntities();
    }

    /// <summary>The one energy entity, or null before the journeys are set up.</summary>
    public static GameEntity? GetWanderEnergy(this GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.GetGroup(GameMatcher.WanderEnergy).GetSingleEntity();
    }

    /// <summary>The mission entity of a definition id, or null.</summary>
    public static GameEntity? GetWanderMissionByDefId(this GameContext game, int missionDefId)
    {
        foreach (var mission in game.GetWanderMissions())
        {
            if (mission.hasDefinitionId && mission.definitionId.value == missionDefId)
            {
                return mission;
            }
        }

        return null;
    }
}
