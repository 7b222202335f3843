/*
 * Attaches a definition typed as BasedDef; specific data needs a cast.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 88)]
public sealed class DefinitionDataComponent : IComponent
{
    public BasedDef value = null!;
}
