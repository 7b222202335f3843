using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

/// <summary>Once the pools are warm, the per-frame operations allocate nothing.</summary>
public sealed class AllocationTests
{
    private sealed class Listener : ICoinListener, IWorkingListener
    {
        public double total { get; private set; }

        public void OnCoin(GameEntity entity, double value) => total += value;

        public void OnWorking(GameEntity entity) => total++;
    }

    [Fact]
    public void SteadyStateFrameAllocatesNothing()
    {
        var contexts = new Contexts();
        var game = contexts.game;
        var systems = new GameEventSystems(contexts);
        var listener = new Listener();
        var group = game.GetGroup(GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Position));
        var entities = new List<GameEntity>();
        for (var i = 0; i < 64; i++)
        {
            var e = game.CreateEntity();
            e.AddPosition(i, i);
            e.AddCoin(i);
            e.AddCoinListener(listener);
            e.AddWorkingListener(listener);
            entities.Add(e);
        }

        void Frame()
        {
            foreach (var e in entities)
            {
                e.ReplaceCoin(e.coin.value + 1);
                e.isWorking = !e.isWorking;
                e.ReplacePosition(1, 2);
            }

            var sum = 0f;
            foreach (var e in group)
            {
                sum += e.position.x;
            }

            systems.Execute();
            var temp = game.CreateEntity();
            temp.AddCoin(sum);
            temp.isWorking = true;
            temp.Destroy();
        }

        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(listener.total > 0);
    }
}
