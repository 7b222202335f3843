using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Monsters;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// What the tower's two lessons share: they wait, without the mask, until the tower and the monster they
/// teach with are there (the main quests lead the player to them), and when the tower's panel is not
/// open they begin with a tap on the tower. That tap is added for the running quest only: it goes when
/// the quest ends, so a later quest of the same kind does not find it twice.
/// </summary>
public abstract class GuideTowerHandler : GuideQuestHandler
{
    /// <summary>The id of the tap on the tower, ahead of the steps of the lesson.</summary>
    public const int TowerTapStepId = 1;

    private readonly GuideWaitForPurchase _wait;

    protected GuideTowerHandler(Contexts contexts, GuideQuestType questType, Func<bool>? buildingPanelOpen)
        : base(contexts, questType)
    {
        this.buildingPanelOpen = buildingPanelOpen ?? (static () => false);
        _wait = new GuideWaitForPurchase(this, Reachable, BeginSteps);
    }

    /// <summary>Whether the building panel is showing (the tower's, while the lesson runs).</summary>
    public Func<bool> buildingPanelOpen { get; set; }

    /// <summary>The lesson waits for its monster to be reachable.</summary>
    public bool waiting => _wait.waiting;

    public override bool SupportHandler(GuideQuestDef def) => false;

    /// <summary>Whether the tower and what the lesson needs are open, so its steps can be followed.</summary>
    protected abstract bool Reachable();

    public override void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        _wait.Begin(dispatcher);
    }

    private void BeginSteps()
    {
        if (!CheckStartCondition())
        {
            OnGuideFinish();
            return;
        }

        if (!buildingPanelOpen())
        {
            Add(GuideStepType.TowerOpendedClick, 0, GuideEventType.TowerInfoPanelOpened, GuideFuncType.handClick, TowerTapStepId, true, transient: true);
        }

        StartFirstStep();
    }

    /// <summary>
    /// The tower's panel closed under a step that leads through it: the lesson goes back to the tap on the tower
    /// (added again when the lesson began on the open panel without it). The step that closes the panel is done
    /// by then, and a monster in the picker is chosen again from the tower.
    /// </summary>
    protected override int LostWayStep(GuideStepVo step)
    {
        if (step.id == TowerTapStepId || step.funcType != GuideFuncType.handClick || step.finishEvent == GuideEventType.BuildingPanelClose
            || PanelOpen(Ui.Framework.PanelKey.NormalTabbedPanel) != false)
        {
            return 0;
        }

        if (guideStepVos.Find(s => s.id == TowerTapStepId) is null)
        {
            Add(GuideStepType.TowerOpendedClick, 0, GuideEventType.TowerInfoPanelOpened, GuideFuncType.handClick, TowerTapStepId, true, transient: true);
        }

        return TowerTapStepId;
    }

    /// <summary>The tower's panel is shut already: the step that closes it has nothing to wait for.</summary>
    protected override bool FinishHappenedAlready(GuideStepVo step) =>
        step.finishEvent == GuideEventType.BuildingPanelClose && PanelOpen(Ui.Framework.PanelKey.NormalTabbedPanel) == false;

    protected override void OnQuestEnded()
    {
        _wait.Stop();
        base.OnQuestEnded();
    }

    protected bool TowerOpened() => game.GetEntityWithBuildingType(BuildingType.Tower) is { isOpened: true };

    /// <summary>The monster product the quest names.</summary>
    protected GameEntity? Monster() => questDef is null ? null : MonsterUtils.GetMonsterProductByDefId(game, questDef.funcParam);

    protected static int CountOf(GameEntity product) => product.hasCount ? product.count.intValue : 0;
}
