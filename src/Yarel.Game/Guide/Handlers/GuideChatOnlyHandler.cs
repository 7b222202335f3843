/*
 * Plays one dialogue as a single-step quest, which the base handler ends on ChatFinish, or at once
 * when the step's talkingDefId is 0.
 */
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>A quest that is only a dialogue.</summary>
public sealed class GuideChatOnlyHandler : GuideQuestHandler
{
    public GuideChatOnlyHandler(Contexts contexts)
        : base(contexts, GuideQuestType.ChatOnly)
    {
        Add(GuideStepType.Chat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 1, false);
    }

    /// <summary>
    /// A match also changes state: Accept binds the row and gives its first dialogue id, if any, to
    /// the chat step.
    /// </summary>
    public override bool SupportHandler(GuideQuestDef def) => def is not null && def.funcType == (int)GuideQuestType.ChatOnly && Accept(def);

    public override bool CheckStartCondition() => true;
}
