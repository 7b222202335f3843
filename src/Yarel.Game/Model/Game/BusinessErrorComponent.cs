/*
 * Carries an untyped error payload, so readers must check its runtime type.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 40)]
public sealed class BusinessErrorComponent : IComponent
{
    public object value = null!;
}
