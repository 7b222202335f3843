/*
 * Tags a customer used for the guide; several entities may carry it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 164)]
public sealed class GuideCustomerComponent : IComponent
{
}
