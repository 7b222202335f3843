/*
 * Refers to a fly-to-heaven quest by id; no index is declared.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 139)]
public sealed class FlyToHeavenQuestIdFkComponent : IComponent
{
    public int value;
}
