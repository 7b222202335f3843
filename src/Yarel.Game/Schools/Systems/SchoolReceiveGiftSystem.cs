using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Systems;

/// <summary>
/// Accepts gift claims one energy point each: the point is taken when the claim is accepted and the
/// reward system pays it; a claim without energy is dropped with a notice, and the claims after it wait
/// for the next frame. A paid claim is destroyed.
/// </summary>
public sealed class SchoolReceiveGiftSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _claims = contexts.game.GetGroup(GameMatcher.SchoolGiftReward);
    private readonly IGroup<GameEntity> _energy = contexts.game.GetGroup(GameMatcher.SchoolGiftEnergy);
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        if (_claims.count == 0 || _energy.GetSingleEntity() is not { } energy)
        {
            return;
        }

        _claims.GetEntities(_buffer);
        foreach (var claim in _buffer)
        {
            if (claim.isDestroyed)
            {
                continue;
            }

            var v = energy.hasCount ? energy.count.intValue : 0;
            if (claim.isRewarded)
            {
                claim.isDestroyed = true;
                break;
            }

            if (claim.isRewardable)
            {
                continue;
            }

            if (v < 1)
            {
                claim.isDestroyed = true;
                contexts.DispatchAppEvent(AppEventType.SystemNotice, I18nedTextExt.GetString(nameof(SchoolText.SchoolAffiliaterPanel_notEnough)));
                break;
            }

            energy.ReplaceCount(v - 1);
            claim.isRewardable = true;
            RewardUtils.ReceiveNormal(contexts, claim.id.value);
        }
    }
}
