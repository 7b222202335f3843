using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>Leads a first soliciting: the leaflets button, the guided soliciting of the panel, and a word after.</summary>
public sealed class GuideSolicitHandler : GuideQuestHandler
{
    public GuideSolicitHandler(Contexts contexts)
        : base(contexts, GuideQuestType.SolicitCustomer)
    {
        Add(GuideStepType.SolicitBtnClick, 0, GuideEventType.SolicitOpened, GuideFuncType.handClick, 1, false);
        Add(GuideStepType.SolicitCustomers, 0, GuideEventType.SolicitGuideFinish, GuideFuncType.solicit, 2, false);
        Add(GuideStepType.AfterSolicitChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 3, false);
    }

    public override bool SupportHandler(GuideQuestDef def) => def is not null && def.funcType == (int)GuideQuestType.SolicitCustomer && Accept(def);

    public override bool CheckStartCondition() => true;
}
