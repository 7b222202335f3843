using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Handlers;
using Yarel.Ioc;

namespace Yarel.Game.Guide;

/// <summary>
/// An overview of every step the tutorial knows: one row per step type of the handlers' step tables, in
/// the order the manager's handlers hold them, each with its "guideSteps" row of the same type when there
/// is one. The running tutorial does not read it; tools and checks on the step tables do.
/// </summary>
public sealed class GuideStepVoManager
{
    [Inject]
    public IMetadataRepo metadataRepo { get; set; } = null!;

    [Inject]
    public GuideManager guideManager { get; set; } = null!;

    public List<GuideStepVo> steps { get; } = [];

    [PostConstruct]
    public void Init() => Build(guideManager.guideHandlers, metadataRepo);

    /// <summary>Collects the distinct step types of <paramref name="handlers"/> and attaches their step definitions.</summary>
    public void Build(IEnumerable<GuideQuestHandler> handlers, IMetadataRepo? repo)
    {
        ArgumentNullException.ThrowIfNull(handlers);
        steps.Clear();
        IEnumerable<GuideStepDef> defs = repo is null ? [] : repo.FindAll<GuideStepDef>();
        var seen = new HashSet<GuideStepType>();
        foreach (var handler in handlers)
        {
            foreach (var step in handler.guideStepVos)
            {
                if (!seen.Add(step.type))
                {
                    continue;
                }

                steps.Add(new GuideStepVo
                {
                    id = steps.Count + 1,
                    type = step.type,
                    startEvent = step.startEvent,
                    finishEvent = step.finishEvent,
                    funcType = step.funcType,
                    isCityEvent = step.isCityEvent,
                    stepDef = defs.FirstOrDefault(d => d.type == (int)step.type),
                });
            }
        }
    }

    public GuideStepVo? Find(GuideStepType type) => steps.Find(s => s.type == type);
}
