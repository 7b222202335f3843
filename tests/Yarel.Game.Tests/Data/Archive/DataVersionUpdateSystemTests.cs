/*
 * Plays one entity scenario through the data version systems: replacing a component raises an
 * entity's version at once, while listeners hear the value only when OnUpdate runs. The steps
 * build on each other, so their order matters.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Data.Archive;

public class DataVersionUpdateSystemTests
{
    private sealed class Listener : IDataVersionListener
    {
        public List<int> heard { get; } = [];

        public void OnDataVersion(GameEntity entity, int value) => heard.Add(value);
    }

    [Fact]
    public void AReplacedComponentAdvancesTheVersionAndTheListenersHearItAfterTheEventSystemRuns()
    {
        var contexts = TestContexts.Make();
        // Created before the systems start, so its later replacement gives it no version.
        var before = contexts.game.CreateEntity();
        var systems = new GameSystems(contexts, c => [new DataVersionUpdateSystem(c), new DataVersionEventSystem(c)]).Create();
        systems.Initialize();
        systems.StartExecute();

        var entity = contexts.game.CreateEntity();
        var listener = new Listener();
        entity.AddDataVersionListener(listener);
        entity.AddLevel(1);
        before.AddLevel(1);
        Assert.False(entity.hasDataVersion);

        entity.ReplaceLevel(2);
        entity.ReplaceLevel(3);
        before.ReplaceLevel(2);
        // Adding level 1 did not count; replacing it with 2 and then 3 did, giving 2.
        Assert.Equal(2, entity.dataVersion.value);
        Assert.False(before.hasDataVersion);

        // Removing or adding is no change of the data, nor is setting the version by hand.
        entity.RemoveLevel();
        entity.ReplaceDataVersion(10);
        Assert.Equal(10, entity.dataVersion.value);
        systems.OnUpdate();
        // One update delivers only the current value, so the earlier 1 and 2 are never heard.
        Assert.Equal([10], listener.heard);

        // A destroyed entity comes back from the pool without its old handler; a torn-down system stops.
        entity.Destroy();
        var reused = contexts.game.CreateEntity();
        reused.AddLevel(1);
        reused.ReplaceLevel(2);
        // A handler left from the entity's former life would count this single replacement twice.
        Assert.Equal(1, reused.dataVersion.value);
        systems.TearDown();
        reused.ReplaceLevel(3);
        contexts.game.CreateEntity().AddLevel(1);
        Assert.Equal(1, reused.dataVersion.value);
    }
}
