/*
 * Wealth god quest tag; creation is requested through a separate command component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 463)]
public sealed class WealthGodQuestComponent : IComponent
{
}
