/*
 * Checks the random helpers by the value picked and by what it cost in draws, read from drawCount.
 * A seed repeats its sequence, so an extra or missing draw would shift later results for the same
 * seed. Probability, list picks and the weighted picker take the generator as an argument, while
 * Shuffle depends on the seed set through GameRandom.Seed.
 */
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Tests.Core.Utils;

public class RandomTests
{
    /// <summary>
    /// From 1 upwards and below 0 the answer is settled without a draw. Zero still costs one, and
    /// so does NaN, which compares false with any bound.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, 0)]
    [InlineData(7.5f, true, 0)]
    [InlineData(-0.1f, false, 0)]
    [InlineData(0f, false, 1)]
    [InlineData(float.NaN, false, 1)]
    public void ProbabilityDrawsOnlyBetweenZeroAndOne(float p, bool expected, int draws)
    {
        var random = new GameRandom(1);
        Assert.Equal(expected, RandomUtils.RandomForProbability(p, random));
        Assert.Equal(draws, random.drawCount);
    }

    [Fact]
    public void AQuarterIsTrueForAboutAQuarterOfTheDraws()
    {
        var random = new GameRandom(7);
        var hits = Enumerable.Range(0, 4000).Count(_ => RandomUtils.RandomForProbability(0.25f, random));
        // The expected count is 4000 * 0.25 = 1000, and the fixed seed makes the outcome repeat
        // from run to run.
        Assert.InRange(hits, 900, 1100);
    }

    [Fact]
    public void PicksDrawOnlyWhenThereIsAChoice()
    {
        var random = new GameRandom(3);
        Assert.Null(RandomUtils.RandomGet<string>(null, random));
        Assert.Equal(0, RandomUtils.RandomGet<int>([], random));
        Assert.Equal("only", RandomUtils.RandomGet(["only"], random));
        Assert.Equal(0, random.drawCount);
        Assert.Contains(RandomUtils.RandomGet(["a", "b", "c"], random), new[] { "a", "b", "c" });
        Assert.Equal(1, random.drawCount);
    }

    [Fact]
    public void MultiplePicksAreDistinctAndDrawOnceEach()
    {
        var random = new GameRandom(5);
        int[] list = [1, 2, 3];
        // Asking for more items than the list holds gives null, asking for exactly all gives them
        // without a draw, and a negative count gives an empty result.
        Assert.Null(RandomUtils.RandomGetMulti(list, 4, random));
        Assert.Equal(list, RandomUtils.RandomGetMulti(list, 3, random));
        Assert.Equal(0, random.drawCount);
        var two = RandomUtils.RandomGetMulti(list, 2, random)!;
        Assert.Equal(2, two.Distinct().Count());
        Assert.Equal(2, random.drawCount);
        Assert.Empty(RandomUtils.RandomGetMulti(list, -1, random)!);
        Assert.Equal([1, 2, 3], list);
    }

    [Fact]
    public void WeightedPicksFollowTheRunningSumWithOneDraw()
    {
        var picker = new IntWeightGroupRandom<string>();
        picker.AddItem(3, "a");
        picker.AddItem(0, "zero");
        picker.AddItem(-5, "negative");
        picker.AddItem(1, "b");
        picker.AddItem(6, "c");
        // Weights of zero and below are not kept, so three entries remain with the sum 3 + 1 + 6 =
        // 10.
        Assert.Equal(10, picker.totalWeight);
        Assert.Equal(3, picker.entries.Count);

        // Find seeds whose first draw over 10 lands on each bucket and check the pick.
        var expected = new[] { "a", "a", "a", "b", "c", "c", "c", "c", "c", "c" };
        for (var seed = 0; seed < 50; seed++)
        {
            // A second generator with the same seed foretells the picker's draw without touching
            // the count under test. A probe of 3 passes the three slots of "a" and lands on "b"; 4
            // to 9 land on "c".
            var probe = new GameRandom(seed).Draw(0, 10);
            var random = new GameRandom(seed);
            Assert.Equal(expected[probe], picker.Next(random));
            Assert.Equal(1, random.drawCount);
        }
    }

    [Fact]
    public void WeightedPicksWithoutAChoiceDoNotDraw()
    {
        var random = new GameRandom(1);
        var empty = new IntWeightGroupRandom<string>();
        empty.AddItem(0, "x");
        empty.AddItem(-5, "y");
        Assert.Null(empty.Next(random));
        var single = new IntWeightGroupRandom<int>();
        single.AddItem(4, 9);
        Assert.Equal(9, single.Next(random));
        Assert.Equal(0, random.drawCount);
    }

    [Fact]
    public void SeedsRepeatAndShufflesLeaveTheSharedSequenceAlone()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Draw(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Draw(0, 1000)));

        GameRandom.Seed(9);
        var list = new List<int> { 1, 2, 3, 4, 5, 6 };
        CollectionUtils.Shuffle(list);
        // The shuffle leaves the shared generator's count at 0, yet seeding with 9 again repeats
        // the same order, so the result still depends on the seed.
        Assert.Equal(0, GameRandom.current.drawCount);
        Assert.Equal([1, 2, 3, 4, 5, 6], list.Order());
        GameRandom.Seed(9);
        var again = new List<int> { 1, 2, 3, 4, 5, 6 };
        CollectionUtils.Shuffle(again);
        Assert.Equal(list, again);
        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionUtils.Swap(new List<int> { 1 }, 0, 1));
    }

    [Fact]
    public void DrawsCoverTheRangeAndRejectAnEmptyOne()
    {
        var random = new GameRandom(11);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Draw(-2, 3)).ToHashSet();
        // The lower bound is included and the upper one is not, so Draw(-2, 3) has five outcomes,
        // while Draw(5, 5) has none and raises.
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Draw(5, 5));
        Assert.Equal(int.MaxValue - 1, new GameRandom(1).Draw(int.MaxValue - 1, int.MaxValue));
    }
}
