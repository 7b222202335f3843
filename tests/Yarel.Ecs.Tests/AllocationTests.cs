/*
 * Measures the bytes the current thread allocates while entities are created, changed, walked and
 * destroyed, and expects zero. Each test first does the same kind of work unmeasured so that
 * pools, tables and buffers reach their size, then reads the counter before and after the measured
 * part. Setup that allocates, such as new lists or further entities, has to stay outside the two
 * readings.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

/// <summary>Once the pools are warm, the per-frame operations allocate nothing.</summary>
public sealed class AllocationTests
{
    /// <summary>
    /// Adds up what it is told, so a test can prove that events were delivered without allocating
    /// anything itself.
    /// </summary>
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

        // Called directly and never turned into a delegate, so its captured variables cost no
        // allocation in the measured frames.
        void Frame()
        {
            foreach (var e in entities)
            {
                e.ReplaceCoin(e.coin.value + 1);
                // Flips on each frame, so the warm-up frames cover both adding and removing the
                // flag.
                e.isWorking = !e.isWorking;
                e.ReplacePosition(1, 2);
            }

            // After the loop above each of the 64 entities has x = 1, so sum ends at 64.
            var sum = 0f;
            foreach (var e in group)
            {
                sum += e.position.x;
            }

            systems.Execute();
            // A short-lived entity takes the path through creation, two components and destruction
            // in each frame, which must be served from the pools.
            var temp = game.CreateEntity();
            temp.AddCoin(sum);
            temp.isWorking = true;
            temp.Destroy();
        }

        // Fills the pools and lets buffers grow. Five frames give the working flag both of its
        // transitions more than once.
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: with no events delivered, zero bytes would prove
        // little.
        Assert.True(listener.total > 0);
    }

    [Fact]
    public void ACrowdLeavingAtOnceAndNewcomersWithNewNumbersGrowNothing()
    {
        var game = new Contexts().game;
        var group = game.GetGroup(GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Position));
        var collector = game.CreateCollector(GameMatcher.Coin.Added());
        var crowd = new List<GameEntity>();
        void Arrive(GameEntity e, int i)
        {
            e.AddPosition(i, i);
            e.AddCoin(i);
            e.isWorking = true;
            crowd.Add(e);
        }

        for (var i = 0; i < 64; i++)
        {
            Arrive(game.CreateEntity(), i);
        }

        // Walking the group and clearing the collector before the reading brings both into the
        // state they have between frames.
        foreach (var _ in group)
        {
        }

        collector.ClearCollectedEntities();

        // The whole crowd leaves in one frame: its components, places and entities go back to
        // their pools, which have room for them.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var e in crowd)
        {
            e.Destroy();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The town makes more entities than ever (new numbers) in a frame of its own; the ones that
        // join the crowd later meet tables that already cover their numbers.
        crowd.Clear();
        // Both lists are made before the reading, since creating entities beyond the pooled ones
        // may allocate. The bystanders never get a component from the test, so they raise the
        // numbers without joining the group.
        var bystanders = Enumerable.Range(0, 64).Select(_ => game.CreateEntity()).ToList();
        var newcomers = Enumerable.Range(0, 64).Select(_ => game.CreateEntity()).ToList();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < newcomers.Count; i++)
        {
            Arrive(newcomers[i], i);
        }

        // The walk lies inside the measured part: looping over a group whose members have all
        // changed must cost nothing either.
        foreach (var _ in group)
        {
        }

        collector.ClearCollectedEntities();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(64, group.count);
        // 64 bystanders and 64 newcomers; the first crowd is gone.
        Assert.Equal(128, game.count);
        GC.KeepAlive(bystanders);
    }

    [Fact]
    public void ALoopOverAGroupThatGrewSinceTheLastLoopAllocatesNothing()
    {
        var game = new Contexts().game;
        var group = game.GetGroup(GameMatcher.Coin);
        for (var i = 0; i < 4; i++)
        {
            game.CreateEntity().AddCoin(i);
        }

        // The first walk sees 4 entities. The 100 added afterwards make the group far larger than
        // anything it was walked with, which is the case under test.
        var seen = 0;
        foreach (var _ in group)
        {
            seen++;
        }

        for (var i = 0; i < 100; i++)
        {
            game.CreateEntity().AddCoin(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var _ in group)
        {
            seen++;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 4 from the first walk and 4 + 100 from the second, 108 in all.
        Assert.Equal(4 + 104, seen);
    }
}
