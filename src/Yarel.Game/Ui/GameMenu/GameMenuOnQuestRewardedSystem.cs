using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>
/// Red points of the quests: the daily page's item while a daily quest or the check-in has a reward to
/// claim, the achievements' item likewise, the appointments' item while an appointment's reward is
/// ready, and the HUD's quest button while any of them does. Each goes once its rewards are claimed.
/// </summary>
public sealed class GameMenuOnQuestRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem
{
    private readonly IGroup<GameEntity> _daily = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.DailyQuest, GameMatcher.Rewardable));
    private readonly IGroup<GameEntity> _checkIn = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CheckInQuest, GameMatcher.Rewardable));
    private readonly IGroup<GameEntity> _achievements = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Achievement, GameMatcher.Rewardable));
    private readonly IGroup<GameEntity> _appointments = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.NormalApptQuest, GameMatcher.Rewardable));
    private readonly GameMenuVoManager _menu = new() { contexts = contexts };

    public void Initialize() => Refresh();

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewardable.AddedOrRemoved(), GameMatcher.Destroyed.Added(), GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => Refresh();

    private void Refresh()
    {
        var daily = Any(_daily) || Any(_checkIn);
        var achievement = Any(_achievements);
        var appointment = Any(_appointments);
        _menu.SetRedPoint(GameMenuType.DailyQuest, daily);
        _menu.SetRedPoint(GameMenuType.Achievement, achievement);
        _menu.SetRedPoint(GameMenuType.AppointmentQuest, appointment);
        _menu.SetRedPoint(GameMenuType.Quest, daily || achievement || appointment);
    }

    /// <summary>Whether the group holds an entity still in the game.</summary>
    private static bool Any(IGroup<GameEntity> group)
    {
        foreach (var entity in group)
        {
            if (!entity.isDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}
