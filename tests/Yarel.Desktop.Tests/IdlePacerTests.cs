namespace Yarel.Desktop.Tests;

public sealed class IdlePacerTests
{
    private const float Step = 1f / 30f;

    /// <summary>Runs idle passes every <paramref name="passSeconds"/> for <paramref name="seconds"/> and counts steps and draws.</summary>
    private static (int steps, int draws) Idle(IdlePacer pacer, double from, double seconds, double passSeconds, bool minimized)
    {
        var (steps, draws) = (0, 0);
        for (var now = from; now < from + seconds - 1e-9; now += passSeconds)
        {
            var (s, d) = pacer.Plan(now, minimized);
            steps += s;
            draws += d ? 1 : 0;
        }

        return (steps, draws);
    }

    [Theory]
    [InlineData(false, 1.0 / 30)]
    [InlineData(false, 1.0 / 7)]
    [InlineData(true, 1.0 / 30)]
    [InlineData(true, 0.2)]
    public void LookedAwayTheGameKeepsItsStepsWhileThePictureIsDrawnRarelyOrNever(bool minimized, double passSeconds)
    {
        var pacer = new IdlePacer(Step, 4);
        var (steps, drawn) = Idle(pacer, 100, 10, passSeconds, minimized);

        // One step for the first pass, then one per 1/30 s that passed, however the passes fall.
        var passes = (int)Math.Round(10 / passSeconds);
        var due = 1 + ((passes - 1) * passSeconds / Step);
        Assert.InRange(steps, due - 1, due + 1);

        // Four pictures a second at most (the first at once), none while minimized.
        if (minimized)
        {
            Assert.Equal(0, drawn);
        }
        else
        {
            Assert.InRange(drawn, (int)(10 / (0.25 + passSeconds)), 41);
        }
    }

    [Fact]
    public void ALongStallIsNotRacedThroughAndFocusStartsTheNextSpellAfresh()
    {
        var pacer = new IdlePacer(Step, 4);
        pacer.Plan(10, minimized: false);
        Assert.Equal((IdlePacer.MaximumCatchUpSteps, false), pacer.Plan(20, minimized: true));
        Assert.True(pacer.Plan(20.04, minimized: true).steps <= 2);

        pacer.Resume();
        Assert.False(pacer.wasIdle);
        // Back from focus: one step for the first pass, and the picture at once.
        Assert.Equal((1, true), pacer.Plan(500, minimized: false));
        Assert.True(pacer.wasIdle);
    }

    [Fact]
    public void ThePassSleepsUntilTheNextStepIsDue()
    {
        var pacer = new IdlePacer(Step, 4);
        pacer.Plan(0, minimized: true);
        Assert.Equal(Step - 0.01, pacer.SleepAfter(0, 0.01), 6);
        Assert.Equal(0, pacer.SleepAfter(0, 1));
    }
}
