using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>One game-menu feature as panels see it: its type, whether it is open, whether its red point shows, and its entity.</summary>
public sealed class GameMenuItemVo(GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public GameMenuType type => (GameMenuType)(entity.hasDefinitionId ? entity.definitionId.value : 0);

    public bool isOpened => entity.isOpened;

    public bool hasRedPoint => entity.isRedPointTip;
}
