/*
 * Requests showing a guide; GuideShowComponent represents the shown state instead.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 166)]
public sealed class GuideShowCmdComponent : IComponent
{
}
