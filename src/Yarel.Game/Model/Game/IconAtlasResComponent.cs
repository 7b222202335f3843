/*
 * Names an icon by atlas and resource; keep index 178 registered for old data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 178)]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class IconAtlasResComponent : IComponent
{
    public string atlasName = null!;
    public string resName = null!;
}
