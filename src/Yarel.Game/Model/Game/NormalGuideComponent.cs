/*
 * Tags a normal guide entity; its kind is kept in NormalGuideTypeComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 244)]
public sealed class NormalGuideComponent : IComponent
{
}
