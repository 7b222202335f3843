/*
 * Groups sample fields covering two integer widths and two floating-point widths.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 121)]
public sealed class ExampleDataComponent : IComponent
{
    public int int32;
    public long int64;
    public float f32;
    public double f64;
}
