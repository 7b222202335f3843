/*
 * Makes the archive repository reachable through the Bean context, where save-reading systems find
 * it.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 2)]
[Unique]
public sealed class ArchiveDataRepoComponent : IComponent
{
    public IArchiveDataRepo value { get; set; } = null!;
}
