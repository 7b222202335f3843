/*
 * Checks that an exception thrown by a change listener ends up in the engine log as one error that
 * names the event system and carries the exception's message.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Model;

public sealed class EngineEcsLogSinkTests
{
    private sealed class ThrowingListener : IAngryListener
    {
        public void OnAngry(GameEntity entity) => throw new InvalidOperationException("broken view");
    }

    [Fact]
    public void AThrowingChangeListenerReachesTheEngineLogAsAnError()
    {
        using var log = new LogCapture();
        var contexts = new Contexts();
        var events = new GameEventSystems(contexts);
        var entity = contexts.game.CreateEntity();
        entity.AddAngryListener(new ThrowingListener());
        entity.isAngry = true;

        // This call must return normally, since an exception escaping from it would end the test
        // before the log is checked.
        events.Execute();

        Assert.Equal(1, log.Count(LogLevel.Error, "[AngryEventSystem] listener"));
        Assert.Contains(log.messages, m => m.Contains("broken view", StringComparison.Ordinal));
    }
}
