/*
 * Steps an ArchiveFixture through numbered frames to pin down when a save is asked for, written
 * and stored. A save request appears as an entity, the early and late save systems answer it by
 * writing records into the repo, and the manager then puts the changed document into the
 * preference store. The recorded frame numbers show the order within a frame: early writes, then
 * the manager's store, then late writes. Cloud uploads run on timers of their own and are seen as
 * bus events.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;

namespace Yarel.Game.Tests.Data.Archive;

public class SaveSchedulingTests
{
    /// <summary>
    /// The frame callbacks and the caller's setup are in place before Start, so nothing that runs
    /// from Start on is missed. Passing a store lets a second fixture open what a first one left.
    /// </summary>
    private static ArchiveFixture Started(Action<ArchiveFixture>? before = null, float frameSeconds = 0.25f, IPreferenceStore? store = null)
    {
        var f = new ArchiveFixture(frameSeconds, store);
        f.early.currentFrame = () => f.frame;
        f.late.currentFrame = () => f.frame;
        f.manager.currentFrame = () => f.frame;
        before?.Invoke(f);
        f.Start();
        return f;
    }

    private static List<int> RequestFrames(ArchiveFixture f, int frames)
    {
        var result = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            f.Step();
            if (f.requests.count > 0)
            {
                result.Add(f.frame);
                // The collector keeps what it gathered until cleared; without this, every frame
                // after the first request would be listed.
                f.requests.ClearCollectedEntities();
            }
        }

        return result;
    }

    [Fact]
    public void ARequestComesInTheFirstFrameAndThenAfterEveryTenSecondsOfGameTime()
    {
        using var f = Started();
        // Forty frames of 0.25 s make exactly 10 s, and the next request comes one frame later: 1
        // + 41 = 42, 42 + 41 = 83.
        Assert.Equal([1, 42, 83], RequestFrames(f, 90));
    }

    [Fact]
    public void UnderWorldSpeedUpRequestsComeAboutEverySevenTenthsOfARealSecond()
    {
        using var f = Started();
        f.contexts.game.isWorldSpeedUp = true;
        var frames = RequestFrames(f, 13);
        // Three frames of 0.25 s are 0.75 s between requests.
        Assert.Equal([1, 4, 7, 10, 13], frames);
    }

    [Fact]
    public void SaveSystemsWriteOncePerRequestAndTheDocumentIsStoredOncePerFrame()
    {
        using var f = Started(f =>
        {
            f.early.write = repo => repo.Save(new BuildingData { buildingDefId = 1, opened = true });
            f.late.write = repo =>
            {
                repo.Save(new BuildingData { buildingDefId = 2 });
                repo.Save(new BuildingData { buildingDefId = 3 });
            };
        });

        f.Step(3);
        // The timer's request arises in frame 1 after the early system's turn, so late answers it
        // in frame 1 and early only in frame 2.
        Assert.Equal([1], f.late.runs);
        Assert.Equal([2], f.early.runs);
        Assert.Equal([2], f.manager.storedFrames);

        var stored = ArchiveData.FromJson(f.store.GetString("PreferenceArchiveDataManager.ArchiveData"))!;
        // Late wrote 2 and 3 in frame 1, early added 1 in frame 2, and one store took them
        // together.
        Assert.Equal([2, 3, 1], stored.buildings!.Select(b => b.buildingDefId));
        Assert.False(f.repo.IsDirty());

        // Three requests in one frame still make one write per system.
        for (var i = 0; i < 3; i++)
        {
            f.contexts.game.CreateEntity().isSaveDataRequest = true;
        }

        f.Step(2);
        Assert.Equal([1, 4], f.late.runs);
        Assert.Equal([2, 4], f.early.runs);
        // These requests exist before frame 4 begins, so both systems run in it. The store of
        // frame 4 holds early's write; late's comes after it and waits for frame 5.
        Assert.Equal([2, 4, 5], f.manager.storedFrames);
    }

    [Fact]
    public void NothingSavedStoresNothingEvenOnARequest()
    {
        using var f = Started();
        f.Step(50);
        // Fifty frames include the requests of frames 1 and 42, but without a write the repo is
        // not dirty.
        Assert.Empty(f.manager.storedFrames);
        Assert.False(f.store.HasKey("PreferenceArchiveDataManager.ArchiveData"));
    }

    [Fact]
    public void ChangesOfShopProductsMakeOneRequestPerFrame()
    {
        using var f = Started();
        f.Step();
        // Drops the timed request of frame 1; the next is due in frame 42, so later counts come
        // from the products alone.
        f.requests.ClearCollectedEntities();
        var products = Enumerable.Range(0, 3).Select(_ =>
        {
            var e = f.contexts.game.CreateEntity();
            e.isShopProduct = true;
            return e;
        }).ToList();
        var other = f.contexts.game.CreateEntity();
        f.Step();
        f.requests.ClearCollectedEntities();

        foreach (var product in products)
        {
            product.ReplaceLevel(2);
        }

        f.Step();
        Assert.Equal(1, f.requests.count);
        f.requests.ClearCollectedEntities();

        other.ReplaceCount(5);
        f.Step();
        Assert.Equal(0, f.requests.count);
    }

    [Fact]
    public void TheLastChangeIsStoredAtTearDownAndALoadedSaveIsStoredAgain()
    {
        var store = new MemoryPreferenceStore();
        using (var f = Started(f => f.late.write = repo => repo.Save(new PlayerData { coin = 7 }), store: store))
        {
            f.Step();
            f.repo.Save(new PlayerData { coin = 8 });

            // The feature's own state is 8 now, so a quit's last write of its records keeps it.
            f.late.write = repo => repo.Save(new PlayerData { coin = 8 });
            f.systems.TearDown();
            Assert.Equal(8, ArchiveData.FromJson(store.GetString("PreferenceArchiveDataManager.ArchiveData"))!.player!.coin);
        }

        using var again = Started(store: store);
        Assert.Equal(8, again.repo.FindOne<PlayerData>()!.coin);
        // Loading marks the repo dirty, so the store happens already in frame 1, not in frame 2 as
        // after a late write.
        Assert.True(again.repo.IsDirty());
        again.Step();
        Assert.Equal([1], again.manager.storedFrames);
    }

    [Fact]
    public void CloudUploadsAreAskedForOnTheirTimers()
    {
        using var f = Started(frameSeconds: 1f);
        var cloud = new List<float>();
        var beta = new List<float>();
        f.bus.AddListener(AppEventType.ArchiveCloudAutoSaveRequest, () => cloud.Add(f.contexts.game.gameTime.time));
        f.bus.AddListener(AppEventType.ArchiveCloudBetaSaveRequest, () => beta.Add(f.contexts.game.gameTime.time));
        f.Step(1300);
        // First at 15 s, then every 600 s; beta starts at 20 s and repeats every 300 s. Rounding
        // absorbs drift in the summed float time.
        Assert.Equal([15f, 615f, 1215f], cloud.Select(t => MathF.Round(t)));
        Assert.Equal([20f, 320f, 620f, 920f, 1220f], beta.Select(t => MathF.Round(t)));
    }
}
