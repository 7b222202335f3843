using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Watches the player's coins and honor: every rise of the coins counts as coins earned, and the
/// quests on honor follow the honor. Spending is not earning, so a fall counts nothing.
/// </summary>
public sealed class QuestStatRecordCoinSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem
{
    private double _coin = double.NaN;
    private int _honor = int.MinValue;

    public void Initialize()
    {
        _coin = double.NaN;
        _honor = int.MinValue;
    }

    public void Execute()
    {
        if (contexts.game.playerEntity is not { } player)
        {
            return;
        }

        var coin = player.hasCoin ? player.coin.value : 0;
        if (double.IsNaN(_coin))
        {
            _coin = coin;
        }
        else if (coin != _coin)
        {
            if (coin > _coin)
            {
                QuestStatUtils.Add(contexts, QuestStatType.CoinEarnedNum, 0, coin - _coin);
            }

            _coin = coin;
        }

        var honor = player.hasHonor ? player.honor.value : 0;
        if (honor != _honor)
        {
            _honor = honor;
            QuestStatUtils.Refresh(contexts, QuestStatType.HonorNum);
        }
    }
}
