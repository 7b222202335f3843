/*
 * Lets a quest's watched-ad progress be spent like a currency, reading and lowering the number on
 * the context's source entity.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>A quest's own ad-watch progress, costed against the quest entity the cost is made for.</summary>
public sealed class AdSelfTargetNumCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.AdSelfTargetNum;

    public override bool TestCostItem(PropOpContext context, SimpleProp item)
    {
        var quest = context.sourceEntity;
        if (quest is null)
        {
            return false;
        }

        // Missing numbers count as 0; progress 3 of target 3 passes, 2 of 3 does not.
        var num = quest.hasQuestStatNum ? quest.questStatNum.value : 0;
        var target = quest.hasQuestStatTargetNum ? quest.questStatTargetNum.value : 0;
        return num >= target;
    }

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        // Needs a source entity, which TestCostItem checks. Progress 5 with an item number of 3
        // leaves 2.
        var quest = context.sourceEntity!;
        quest.ReplaceQuestStatNum((quest.hasQuestStatNum ? quest.questStatNum.value : 0) - item.number);
        return true;
    }
}
