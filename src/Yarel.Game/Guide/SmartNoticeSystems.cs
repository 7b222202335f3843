using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Guide;

/// <summary>The smart notice systems, in their fixed order.</summary>
public sealed class SmartNoticeSystems : Feature
{
    public SmartNoticeSystems(Contexts contexts)
        : base("SmartNotice")
    {
        _ = contexts;
    }
}
