/*
 * Checks that Debug.LogTrace reaches listeners only while tracing is on and allocates nothing
 * while it is off. The switches and listeners are static, so the test saves the flags and puts
 * everything back in a finally block.
 */
namespace Yarel.Engine.Tests;

public sealed class TraceLogTests
{
    [Fact]
    public void ATraceLineIsHandedOnOnlyWhileTraceIsOnAndCostsNothingWhileItIsOff()
    {
        var lines = new List<(LogLevel, string)>();
        Action<LogLevel, string, string?> listener = (level, message, _) =>
        {
            if (message.StartsWith("trace probe", StringComparison.Ordinal))
            {
                lines.Add((level, message));
            }
        };
        var (consoleWas, traceWas) = (Debug.consoleEnabled, Debug.traceEnabled);
        Debug.consoleEnabled = false;
        Debug.AddListener(listener);
        try
        {
            Debug.traceEnabled = false;
            // Runs once before the measured loop, so that first-call costs are not counted there.
            Debug.LogTrace("trace probe {0} {1} {2}", "tag", 1, 1.5f);
            // Zero allocations means the int and the float are not boxed and no message is
            // formatted while tracing is off.
            Assert.Equal(0, Allocations.During(() =>
            {
                for (var i = 0; i < 100; i++)
                {
                    Debug.LogTrace("trace probe {0} {1} {2}", "tag", i, 1.5f);
                }
            }));
            Assert.Empty(lines);

            Debug.traceEnabled = true;
            Debug.LogTrace("trace probe {0} {1} {2}", "tag", 7, 1.5f);
            Assert.Equal([(LogLevel.Trace, "trace probe tag 7 1.5")], lines);
        }
        finally
        {
            Debug.RemoveListener(listener);
            (Debug.consoleEnabled, Debug.traceEnabled) = (consoleWas, traceWas);
        }
    }
}
