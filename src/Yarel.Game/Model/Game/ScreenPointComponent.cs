/*
 * Screen position as a Vector2, registered in both Game and Input.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 333)]
[Component("Input", 20)]
public sealed class ScreenPointComponent : IComponent
{
    public Vector2 value;
}
