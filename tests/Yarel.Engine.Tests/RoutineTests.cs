/*
 * Checks when routines and delayed calls run within a frame, and what ends them. Each test starts
 * routines on a Runner, steps a headless host by whole frames and reads the shared log, where
 * entries end in the frame number. Within a frame, routines waiting on null resume first, then
 * LateUpdate runs, then end-of-frame waits resume. Expected frame counts all follow from the
 * host's 0.1 second frame.
 */
using System.Collections;
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    // 10 frames per second keeps the arithmetic readable.
    private readonly HeadlessHost _host = new(0.1f) { render = false };
    private readonly List<string> _log = [];
    private readonly Runner _runner;

    public RoutineTests()
    {
        _runner = new SceneObject("runner").AddComponent<Runner>();
        // Replaces the list Runner made for itself, so that the tests and the behaviour write to
        // one log in order.
        _runner.log = _log;
    }

    public void Dispose() => _host.Dispose();

    public sealed class Runner : Behaviour
    {
        public List<string> log = [];

        public int ticks;

        protected override void LateUpdate() => log.Add("late " + Time.frameCount);

        /// <summary>
        /// Yields each wait in turn and logs the frame in which it resumed. As an iterator it runs
        /// nothing, not even "begin", until StartRoutine advances it. Pass at least two arguments
        /// when one is null: a lone Steps(null) passes a null array, not one null wait.
        /// </summary>
        public IEnumerator Steps(params object?[] waits)
        {
            log.Add("begin " + Time.frameCount);
            foreach (var w in waits)
            {
                yield return w;
                log.Add("after " + Describe(w) + " " + Time.frameCount);
            }
        }

        private static string Describe(object? w) => w switch
        {
            null => "null",
            WaitForSeconds s => "seconds",
            WaitForSecondsRealtime => "realtime",
            WaitForEndOfFrame => "endofframe",
            _ => w.GetType().Name,
        };

        public void Tick() => ticks++;
    }

    [Fact]
    public void RunsToItsFirstYieldAtOnceThenResumesNextFrame()
    {
        // Moves to frame 1, so that "begin 1" shows the routine starting in the current frame and
        // not the next.
        _host.Step();
        _log.Clear();
        _runner.StartRoutine(_runner.Steps(null, null));
        Assert.Equal(["begin 1"], _log);
        _host.Step(2);
        Assert.Equal(["begin 1", "after null 2", "late 2", "after null 3", "late 3"], _log);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        _runner.StartRoutine(_runner.Steps(null, WaitForEndOfFrame.instance));
        _host.Step();
        Assert.Equal(["begin 0", "after null 1", "late 1", "after endofframe 1"], _log);
    }

    /// <summary>
    /// A wait of one scaled second takes 1 / (0.1 * scale) frames: 10 at scale 1, 5 at 2 and 20 at
    /// 0.5. Checking one frame earlier as well catches a wait that ends too soon.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    public void ScaledWaitsFollowTheTimeScale(float scale, int frames)
    {
        Time.timeScale = scale;
        var r = _runner.StartRoutine(_runner.Steps(new WaitForSeconds(1)));
        _host.Step(frames - 1);
        Assert.False(r.isDone);
        _host.Step();
        Assert.True(r.isDone);
    }

    [Fact]
    public void RealtimeWaitsIgnoreTheTimeScale()
    {
        Time.timeScale = 0;
        var r = _runner.StartRoutine(_runner.Steps(new WaitForSecondsRealtime(0.5f)));
        // Half a real second is 5 frames of 0.1, while scaled time stands still.
        _host.Step(5);
        Assert.True(r.isDone);
        Assert.Equal(0, Time.time);
    }

    [Fact]
    public void AnOuterRoutineWaitsForNestedOnes()
    {
        IEnumerator Outer()
        {
            yield return _runner.Steps(null, null);
            _log.Add("outer done " + Time.frameCount);
        }

        _runner.StartRoutine(Outer());
        _host.Step(2);
        // The inner routine resumes in frames 1 and 2, and the outer one goes on in the frame
        // where the inner ends, with no extra frame between.
        Assert.Contains("outer done 2", _log);
    }

    [Fact]
    public void RoutinesStopWithTheirObjectAndDoNotComeBack()
    {
        var r = _runner.StartRoutine(_runner.Steps(null, null, null));
        _host.Step();
        _runner.sceneObject.SetActive(false);
        // Deactivating ends the routine at once, without a step. Reactivating does not revive it,
        // so the log never gets past frame 1 for this routine.
        Assert.True(r.isDone);
        _runner.sceneObject.SetActive(true);
        _host.Step(3);
        Assert.DoesNotContain(_log, e => e.StartsWith("after null 2") || e.StartsWith("after null 3"));

        var r2 = _runner.StartRoutine(_runner.Steps(null, null));
        SceneObject.Destroy(_runner.sceneObject);
        _host.Step();
        Assert.True(r2.isDone);
    }

    /// <summary>
    /// Only the object's active state and its destruction stop routines; the behaviour's enabled
    /// flag does not.
    /// </summary>
    [Fact]
    public void DisablingTheBehaviourAloneKeepsItsRoutines()
    {
        var r = _runner.StartRoutine(_runner.Steps(null, null));
        _runner.enabled = false;
        _host.Step(2);
        Assert.True(r.isDone);
        Assert.Contains("after null 2", _log);
    }

    [Fact]
    public void AThrowingStepEndsOnlyThatRoutine()
    {
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        var bad = _runner.StartRoutine(Broken());
        // Started after the broken routine, so it also shows that the exception does not cut short
        // the rest of the pass.
        var good = _runner.StartRoutine(_runner.Steps(null, null));
        _host.Step(2);
        Assert.True(bad.isDone);
        Assert.Contains("after null 2", _log);
        Assert.True(good.isDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AThrowingWaitConditionEndsOnlyThatRoutine(bool throwsAtFirstCheck)
    {
        var checks = 0;
        // Throws on the first check or on the second, after one false answer, to cover both a wait
        // that fails at once and one that fails while already pending.
        bool Condition() => ++checks > (throwsAtFirstCheck ? 0 : 1) ? throw new InvalidOperationException("broken wait") : false;

        // The leading null makes the routine reach the wait during a step and not inside
        // StartRoutine.
        var bad = _runner.StartRoutine(_runner.Steps(null, new WaitUntil(Condition)));
        var good = _runner.StartRoutine(_runner.Steps(null, null, null));
        _host.Step(4);

        Assert.True(bad.isDone);
        Assert.True(good.isDone);
        // Shows that frame 4 still got as far as LateUpdate after the exception.
        Assert.Contains("late 4", _log);
    }

    [Fact]
    public void RepeatingCallsFireEverySecondAfterTheFirstAndStopOnDestroy()
    {
        _runner.InvokeRepeating(nameof(Runner.Tick), 1, 1);
        _host.Step(9);
        Assert.Equal(0, _runner.ticks);
        _host.Step();
        Assert.Equal(1, _runner.ticks);
        // Frames 11 to 30 end at 3 seconds, which adds the calls due at 2 and 3.
        _host.Step(20);
        Assert.Equal(3, _runner.ticks);

        // A frame longer than the period catches up rather than dropping calls.
        Time.timeScale = 30;
        // One frame now spans 0.1 * 30 = 3 scaled seconds, so three calls fall due in it and the
        // count goes from 3 to 6.
        _host.Step();
        Assert.Equal(6, _runner.ticks);

        Time.timeScale = 1;
        SceneObject.Destroy(_runner.sceneObject);
        _host.Step(20);
        Assert.Equal(6, _runner.ticks);
    }

    [Fact]
    public void DelayedCallsByNameAndCancel()
    {
        _runner.Invoke(nameof(Runner.Tick), 0.5f);
        Assert.True(_runner.IsInvoking(nameof(Runner.Tick)));
        _host.Step(5);
        Assert.Equal(1, _runner.ticks);

        _runner.Invoke(nameof(Runner.Tick), 0.5f);
        _runner.CancelInvoke(nameof(Runner.Tick));
        _host.Step(10);
        Assert.Equal(1, _runner.ticks);
    }
}
