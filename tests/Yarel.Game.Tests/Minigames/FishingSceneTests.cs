/*
 * Draws many lanes from FishSpawnView and compares the distinct ones with the full set allowed.
 * Neighbouring points form pairs: 0 and 1 give one lane, 2 and 3 give two, one each way.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Core.Utils;
using Yarel.Game.Minigames.Panels;

namespace Yarel.Game.Tests.Minigames;

/// <summary>The pond's lanes, headless.</summary>
public sealed class FishingSceneTests
{
    private static readonly Vector2[] Points = [new(0, 0), new(10, 0), new(20, 0), new(30, 0), new(40, 0)];

    [Theory]
    [InlineData(4)]
    [InlineData(5)] // an odd count: the last point has no partner and is never used
    public void TheFirstPairIsSwumOneWayTheOthersBothWaysAndALoneLastPointNever(int count)
    {
        // The fixed seed makes the 300 draws the same on every run, so whether all three lanes
        // turn up does not depend on luck.
        GameRandom.current = new GameRandom(3);
        var spawn = new SceneObject("Spawn").AddComponent<FishSpawnView>();
        spawn.createPos.AddRange(Points.Take(count));
        var lanes = Enumerable.Range(0, 300).Select(_ => spawn.GetRandomPos()!.Value).Distinct().OrderBy(l => l.start.X).ThenBy(l => l.target.X).ToList();
        Assert.Equal([(Points[0], Points[1]), (Points[2], Points[3]), (Points[3], Points[2])], lanes);
    }

    [Fact]
    public void ASinglePointGivesNoLane()
    {
        var spawn = new SceneObject("Spawn").AddComponent<FishSpawnView>();
        spawn.createPos.Add(Vector2.Zero);
        Assert.Null(spawn.GetRandomPos());
    }
}
