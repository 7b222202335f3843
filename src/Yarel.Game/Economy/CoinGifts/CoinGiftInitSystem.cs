using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>
/// Makes the gift with the time left until its saved ready moment (a new player's gift is ready at
/// once); a timer at or below zero ends on the first frame and makes the gift ready.
/// </summary>
public sealed class CoinGiftInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var repo = contexts.bean.archiveDataRepo.value;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var now = DateUtils.CurrentTimeSeconds();
        var data = repo.FindOne<CoinGiftData>();
        if (data is null)
        {
            data = new CoinGiftData { readyTs = now };
            repo.Save(data);
        }

        var gift = contexts.game.CreateEntity();
        gift.isCoinGift = true;
        gift.AddCountDownTimer((float)(data.readyTs - now));
        gift.AddRewardProp(Props.Create(PropIdEnum.CoinByHonor, option.CoinGiftRewardCoinByHonorCount));
    }
}
