using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Wander.Systems;

/// <summary>The journeys' systems, in their order: set-up and save, start, option, after the reward, after the wait, and the panels' events.</summary>
public sealed class WanderSystems : ReloadableFeature
{
    public WanderSystems(Contexts contexts)
        : base("Wander")
    {
        Add(new WanderInitSystem(contexts));
        Add(new WanderDataSaveSystem(contexts));
        Add(new WanderStartQuestSystem(contexts));
        Add(new WanderSubmitQuestOptionSystem(contexts));
        Add(new WanderQuestAfterRewardSystem(contexts));
        Add(new WanderAfterWaitingSystem(contexts));
        Add(new WanderQuestAppEventSystem(contexts));
        Add(new WanderEnergyQuestAppEventSystem(contexts));
    }
}
