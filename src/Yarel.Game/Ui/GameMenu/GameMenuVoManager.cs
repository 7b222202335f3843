using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>Queries and actions on the game-menu items for panels.</summary>
public class GameMenuVoManager
{
    private Contexts? _contexts;

    /// <summary>The contexts read; by default those of the root context.</summary>
    public Contexts contexts
    {
        get => _contexts ?? Framework.UiContexts.Current();
        set => _contexts = value;
    }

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
