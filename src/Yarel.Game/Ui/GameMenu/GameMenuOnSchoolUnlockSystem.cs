/*
 * Sets the red point of the School menu item from the state of the opened school entities.
 * Initialize computes it once; after that, an entity becoming opened or cleared leads through
 * Execute to the same full Refresh, so the changed entities themselves are not read.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>The sects' HUD button has its red point while a sect is open to be conquered (opened and not cleared).</summary>
public sealed class GameMenuOnSchoolUnlockSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem
{
    private readonly IGroup<GameEntity> _schools = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.School, GameMatcher.Opened));
    private readonly GameMenuVoManager _menu = new() { contexts = contexts };

    public void Initialize() => Refresh();

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Opened.Added(), GameMatcher.Cleared.Added());

    /// <summary>
    /// Menu items pass too, because opening the School item changes the isMenuEnabled half of the
    /// condition in Refresh.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isSchool || entity.isGameMenuItem;

    protected override void Execute(List<GameEntity> entities) => Refresh();

    private void Refresh()
    {
        var attackable = false;
        foreach (var school in _schools)
        {
            if (!school.isCleared)
            {
                attackable = true;
                break;
            }
        }

        // An uncleared school alone is not enough: while the School item is missing or closed,
        // this passes false.
        _menu.SetRedPoint(GameMenuType.School, attackable && _menu.isMenuEnabled(GameMenuType.School));
    }
}
