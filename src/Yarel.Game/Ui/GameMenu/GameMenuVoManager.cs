using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>Queries and actions on the game-menu items for panels.</summary>
public class GameMenuVoManager
{
    /// <summary>The contexts read: those of the game that made the manager.</summary>
    [Yarel.Ioc.Inject]
    public Contexts contexts { get; set; } = null!;

    /// <summary>The menu item entity of a type, or null.</summary>
    public GameEntity? GetEntity(GameMenuType type)
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.GameMenuItem).GetEntities())
        {
            if (entity.hasDefinitionId && entity.definitionId.value == (int)type)
            {
                return entity;
            }
        }

        return null;
    }

    public GameMenuItemVo? GetItem(GameMenuType type) => GetEntity(type) is { } e ? new GameMenuItemVo(e) : null;

    /// <summary>True when the menu item of that type exists and is opened.</summary>
    public bool isMenuEnabled(GameMenuType type) => GetEntity(type)?.isOpened == true;

    public bool HasRedPoint(GameMenuType type) => GetEntity(type)?.isRedPointTip == true;

    public void SetRedPoint(GameMenuType type, bool on)
    {
        var entity = GetEntity(type);
        if (entity is not null && entity.isRedPointTip != on)
        {
            entity.isRedPointTip = on;
        }
    }
}
