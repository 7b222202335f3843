/*
 * Carries the game options; FishingInitSystem uses default options when it is absent.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Options;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 7)]
[Unique]
public sealed class GameOptionComponent : IComponent
{
    public GameOption value = null!;
}
