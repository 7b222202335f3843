using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Handlers;

/// <summary>Leads a first soliciting: the leaflets button, the guided soliciting of the panel, and a word after.</summary>
public sealed class GuideSolicitHandler : GuideQuestHandler
{
    public GuideSolicitHandler(Contexts contexts)
        : base(contexts, GuideQuestType.SolicitCustomer)
    {
        Add(GuideStepType.SolicitBtnClick, 0, GuideEventType.SolicitOpened, GuideFuncType.handClick, SolicitButtonStep, false);
        Add(GuideStepType.SolicitCustomers, 0, GuideEventType.SolicitGuideFinish, GuideFuncType.solicit, 2, false);
        Add(GuideStepType.AfterSolicitChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 3, false);
    }

    /// <summary>The step of the tap on the Flyers button, where the way in begins.</summary>
    public const int SolicitButtonStep = 1;

    public override bool SupportHandler(GuideQuestDef def) => def is not null && def.funcType == (int)GuideQuestType.SolicitCustomer && Accept(def);

    public override bool CheckStartCondition() => true;

    /// <summary>
    /// The flyers' panel closed under its lesson (Esc, its ×): the lesson goes back to the Flyers button. The panel
    /// counts as closed only once it has been seen open in this step, as it comes up a moment after the step begins.
    /// </summary>
    protected override int LostWayStep(GuideStepVo step) =>
        step.type == GuideStepType.SolicitCustomers && PanelClosedUnder(step, PanelKey.SolicitCustomPanel) ? SolicitButtonStep : 0;
}
