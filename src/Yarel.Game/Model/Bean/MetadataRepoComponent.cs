/*
 * Offers the metadata repository by interface, so readers don't depend on its class.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 11)]
[Unique]
public sealed class MetadataRepoComponent : IComponent
{
    public IMetadataRepo value { get; set; } = null!;
}
