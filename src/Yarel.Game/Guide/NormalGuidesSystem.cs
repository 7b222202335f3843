using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Guide;

/// <summary>The normal guide systems, in their fixed order.</summary>
public sealed class NormalGuidesSystem : ReloadableFeature
{
    public NormalGuidesSystem(Contexts contexts)
        : base("NormalGuides")
    {
        _ = contexts;
    }
}
