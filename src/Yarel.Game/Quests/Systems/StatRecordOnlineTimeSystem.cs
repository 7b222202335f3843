using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts the time in the game: each frame's game delta time goes to every counter and running quest of online time.</summary>
public sealed class StatRecordOnlineTimeSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    public void Execute()
    {
        var game = contexts.game;
        if (!game.hasGameDeltaTime)
        {
            return;
        }

        var delta = game.gameDeltaTime.deltaTime;
        foreach (var entity in game.GetEntitiesWithQuestStatType(QuestStatType.OnlineTime))
        {
            if (entity.hasQuestStatNum)
            {
                if (QuestStatUtils.IsCounting(entity))
                {
                    entity.ReplaceQuestStatNum(entity.questStatNum.value + delta);
                }
            }
            else
            {
                entity.AddCountDelta(delta);
            }
        }
    }
}
