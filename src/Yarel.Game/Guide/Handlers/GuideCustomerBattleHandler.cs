using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Shows a customer's fight in a monster area: the camera follows the tutorial customer to the stocked
/// monster, waits for the fight and the pay, lets go and says a word.
/// </summary>
public sealed class GuideCustomerBattleHandler : GuideQuestHandler
{
    /// <summary>What the tutorial customer comes for when there is none yet: the little ghost.</summary>
    public const int BattleProduct = 31001;

    public GuideCustomerBattleHandler(Contexts contexts)
        : base(contexts, GuideQuestType.CustomerBattle)
    {
        Add(GuideStepType.CameraFollowCustomerToTower, 0, GuideEventType.CustomerCameraStartFollow, GuideFuncType.cameraFollow, 1, false);
        Add(GuideStepType.WaitingCustomerToTower, 0, GuideEventType.CustomerBattleFinish, GuideFuncType.waiting, 2, false);
        Add(GuideStepType.CameraCancelFollowAfterBattle, 0, GuideEventType.CustomerCameraStopFollow, GuideFuncType.cameraCancelFollow, 3, false);
        Add(GuideStepType.AfterCustomerBattleChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 4, false);
    }

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.CustomerBattle && Accept(def);

    /// <summary>Some stock slot holds a monster the player has units of.</summary>
    public override bool CheckStartCondition()
    {
        foreach (var slot in game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterSettingSlot, GameMatcher.ShopProductIdFk)).GetEntities())
        {
            if (game.GetEntityWithId(slot.shopProductIdFk.value) is { hasCount: true } product && product.count.intValue > 0)
            {
                return true;
            }
        }

        return false;
    }

    public override void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        if (!CheckStartCondition())
        {
            OnGuideFinish();
            return;
        }

        if (GuideCustomer() is not { } customer)
        {
            if (contexts.bean.hasCustomerManager)
            {
                contexts.bean.customerManager.value.AddGuideCustomer([BattleProduct]);
            }
        }
        else if (customer.isSleeping)
        {
            customer.isSleeping = false;
        }

        StartFirstStep();
    }

    /// <summary>The camera lets go of the customer however the quest ended, and the customer is an ordinary one again.</summary>
    protected override void OnQuestEnded()
    {
        if (game.mainCameraEntity is { hasFollowerTargetId: true } camera && GuideCustomer() is { hasId: true } customer && camera.followerTargetId.value == customer.id.value)
        {
            camera.RemoveFollowerTargetId();
        }

        if (contexts.bean.hasCustomerManager)
        {
            contexts.bean.customerManager.value.ReleaseGuideCustomer();
        }

        base.OnQuestEnded();
    }
}
