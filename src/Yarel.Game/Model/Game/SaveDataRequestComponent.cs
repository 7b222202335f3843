/*
 * Save request flag; it carries no detail of what to save.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 320)]
public sealed class SaveDataRequestComponent : IComponent
{
}
