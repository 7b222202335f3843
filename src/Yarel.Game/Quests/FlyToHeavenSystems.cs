using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Quests;

/// <summary>The ascension event systems, in their fixed order.</summary>
public sealed class FlyToHeavenSystems : Feature
{
    public FlyToHeavenSystems(Contexts contexts)
    {
        _ = contexts;
    }
}
