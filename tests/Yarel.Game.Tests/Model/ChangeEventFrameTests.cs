/*
 * Fires the catalogue's change events in a single frame and checks that they reach their listeners
 * in the order of the event systems. For a listener component the test creates one entity, gives
 * it a recording proxy and notes which component change should trigger it. A first Execute drains
 * the setup changes, then the noted changes are made and a second Execute delivers them. The
 * proxies share one list of calls, so the list holds the delivery order across entities.
 */
using System.Reflection;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

/// <summary>One frame in which every change event of the catalogue fires once, on entities of its own.</summary>
public class ChangeEventFrameTests
{
    /// <summary>
    /// DispatchProxy derives the runtime proxy type from this class, so it must stay unsealed with
    /// a parameterless constructor; that is why calls is set after creation.
    /// </summary>
    public class RecordingListener : DispatchProxy
    {
        public List<string> calls { get; set; } = null!;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            calls.Add(targetMethod!.Name);
            return null;
        }
    }

    private static void Change(GameEntity entity, string component, bool add)
    {
        // Flag components are switched through a bool property, while the others need their Add or
        // Remove method, called with default arguments because the values do not matter here.
        var flag = typeof(GameEntity).GetProperty("is" + component);
        if (flag != null)
        {
            flag.SetValue(entity, add);
            return;
        }

        var method = typeof(GameEntity).GetMethod((add ? "Add" : "Remove") + component)!;
        var defaults = method.GetParameters()
            .Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null)
            .ToArray();
        method.Invoke(entity, defaults);
    }

    [Fact]
    public void EveryEventReachesItsOwnListenerInTheFixedOrder()
    {
        var contexts = new Contexts();
        var events = new GameEventSystems(contexts);
        var calls = new List<string>();
        var listenerNames = GameComponentsLookup.componentNames.Where(n => n.EndsWith("Listener", StringComparison.Ordinal)).ToArray();
        var pending = new List<(GameEntity entity, string component, bool add)>();

        foreach (var listenerName in listenerNames)
        {
            // A name ending in RemovedListener also ends in Listener, so the longer suffix is
            // tested first; otherwise XRemovedListener would yield the component XRemoved instead
            // of X.
            var removed = listenerName.EndsWith("RemovedListener", StringComparison.Ordinal);
            var component = listenerName[..^(removed ? "RemovedListener" : "Listener").Length];
            var listenerType = typeof(GameEntity).Assembly.GetType("Yarel.Game.Model.I" + listenerName, true)!;
            var listener = DispatchProxy.Create(listenerType, typeof(RecordingListener));
            ((RecordingListener)listener).calls = calls;

            var entity = contexts.game.CreateEntity();
            typeof(GameEntity).GetMethod("Add" + listenerName, [listenerType])!.Invoke(entity, [listener]);
            // A removal can be a real change in the measured frame if the component is already
            // there.
            if (removed)
            {
                Change(entity, component, add: true);
            }

            pending.Add((entity, component, !removed));
        }

        events.Execute();
        calls.Clear();

        foreach (var (entity, component, add) in pending)
        {
            Change(entity, component, add);
        }

        events.Execute();

        // The changes are made in component order but compared with system order;
        // AngryEventSystem, for instance, must appear as OnAngry.
        var expected = events.systems.Select(s => "On" + s.GetType().Name[..^"EventSystem".Length]);
        Assert.Equal(expected, calls);
        Assert.Equal(42, calls.Count);
    }
}
