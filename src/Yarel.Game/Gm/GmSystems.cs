using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Gm;

/// <summary>The GM systems, in their fixed order.</summary>
public sealed class GmSystems : Feature
{
    public GmSystems(Contexts contexts)
        : base("Gm")
    {
        _ = contexts;
    }
}
