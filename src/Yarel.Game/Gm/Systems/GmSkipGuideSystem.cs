using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Guide;
using Yarel.Game.Model;

namespace Yarel.Game.Gm.Systems;

/// <summary>
/// The GM tools' skip switch: while the setting "app.guide.skip-enabled" is on, every change of the tutorial's
/// progress ends the tutorial as skipped.
/// </summary>
public sealed class GmSkipGuideSystem(Contexts contexts, Func<bool>? skipEnabled = null) : BaseGameReactiveSystem(contexts)
{
    private readonly Func<bool> _skipEnabled = skipEnabled ?? (() => GuideSkipSwitch.Enabled());

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.DefinitionId.Added());

    protected override bool Filter(GameEntity entity) => entity.isGuideQuest;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.bean.hasGuideManager && contexts.bean.guideManager.value is { isFinishAllGuide: false } manager && _skipEnabled())
        {
            manager.FinishGuide();
        }
    }
}
