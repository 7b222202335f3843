using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Guide;

/// <summary>The guide systems, in their fixed order.</summary>
public sealed class GuideSystems : ReloadableFeature
{
    public GuideSystems(Contexts contexts)
        : base("Guide")
    {
        _ = contexts;
    }
}
