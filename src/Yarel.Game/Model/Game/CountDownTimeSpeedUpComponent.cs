/*
 * Holds the countdown speed-up as a float, apart from the timer.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 62)]
public sealed class CountDownTimeSpeedUpComponent : IComponent
{
    public float value;
}
