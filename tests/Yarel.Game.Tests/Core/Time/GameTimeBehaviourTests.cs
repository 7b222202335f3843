/*
 * Checks that GameTimeBehaviour counts frames and writes the local time as text while its object
 * is active. Both depend on the engine's update, and the time comes from the static
 * GameTime.clock, which the test replaces and moves by hand.
 */
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.Time;

namespace Yarel.Game.Tests.Core.Time;

public class GameTimeBehaviourTests
{
    [Fact]
    public void ItCountsTheFramesOfAnActiveObjectAndKeepsTheLastFramesLocalTime()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        GameTime.clock = clock;
        try
        {
            using var host = new HeadlessHost(0.1f) { render = false };
            var clockObject = new SceneObject("Clock");
            var behaviour = clockObject.AddComponent<GameTimeBehaviour>();
            host.Step(3);
            Assert.Equal(3, behaviour.nFrames);
            Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0).ToString(), behaviour.localTime);

            clockObject.SetActive(false);
            clock.now = clock.now.AddSeconds(5);
            host.Step(2);
            // Inactive frames are not counted, and the count later goes on from 3 instead of
            // starting again.
            Assert.Equal(3, behaviour.nFrames);

            clockObject.SetActive(true);
            host.Step();
            Assert.Equal(4, behaviour.nFrames);
            Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 5).ToString(), behaviour.localTime);
        }
        finally
        {
            // The clock is static, so it is reset even when an assert fails; otherwise later tests
            // would read the fixed time.
            GameTime.clock = null;
        }
    }
}
