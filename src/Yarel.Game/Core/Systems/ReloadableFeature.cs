using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Yarel.Ecs;
using Yarel.Engine;
using EcsSystems = Yarel.Ecs.Systems;

namespace Yarel.Game.Core.Systems;

/// <summary>A system that <see cref="ReloadableFeature.Reload"/> initialises again.</summary>
public interface IGameEntityReloadSystem : IInitializeSystem
{
}

/// <summary>
/// A named list of systems that refuses a system object it already holds (a second object of the
/// same class is fine). Its execute, clean-up and tear-down passes never stop at a failing member:
/// the exception is logged and the next system runs, also inside nested plain lists. The
/// initialise pass lets a failure through to the caller, who reports it.
/// </summary>
public class ReloadableFeature : Feature
{
    private static readonly ConcurrentDictionary<Type, bool> PlainLists = new();

    // What each member does, worked out once per member: its roles, and whether it is a plain list
    // to walk into. A frame runs a few hundred members twice; the type tests were most of the walk.
    private Member[] _plan = [];

    public ReloadableFeature()
    {
    }

    public ReloadableFeature(string name)
        : base(name)
    {
        this.name = name;
    }

    public string? name { get; }

    public override EcsSystems Add(ISystem system)
    {
        if (system is null)
        {
            throw new ArgumentNullException(null, "Null");
        }

        var members = systems;
        for (var i = 0; i < members.Count; i++)
        {
            if (ReferenceEquals(members[i], system))
            {
                throw new InvalidOperationException(string.Format(null, "Error system already exists {0}.", system));
            }
        }

        return base.Add(system);
    }

    /// <summary>Initialises again, in order, the members that carry <see cref="IGameEntityReloadSystem"/>.</summary>
    public void Reload()
    {
        var members = systems;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] is IGameEntityReloadSystem reload)
            {
                reload.Initialize();
            }
        }
    }

    public override void Execute() => RunPlanned(this, Phase.Execute);

    public override void Cleanup() => RunPlanned(this, Phase.Cleanup);

    public override void TearDown() => RunPlanned(this, Phase.TearDown);

    public override string ToString() => name ?? GetType().Name;

    private enum Phase
    {
        Execute,
        Cleanup,
        TearDown,
    }

    /// <summary>The walk of <see cref="RunMembers"/> over this list's members, with what each member is taken from the plan.</summary>
    private static void RunPlanned(ReloadableFeature list, Phase phase)
    {
        var members = list.systems;
        if (list._plan.Length != members.Count)
        {
            list._plan = Plan(members);
        }

        var plan = list._plan;
        var role = RoleOf(phase);
        for (var i = 0; i < members.Count; i++)
        {
            // A member added in the middle of the walk, or put in another's place, is looked at as it comes.
            var system = members[i];
            var entry = i < plan.Length && ReferenceEquals(plan[i].system, system) ? plan[i] : Describe(system);
            if (i < plan.Length)
            {
                plan[i] = entry;
            }

            if ((entry.roles & role) == 0)
            {
                continue;
            }

            if (entry.plainList is { } nested)
            {
                if (nested is ReloadableFeature feature)
                {
                    RunPlanned(feature, phase);
                }
                else
                {
                    RunMembers(nested, phase);
                }

                continue;
            }

            var member = system;
            try
            {
                switch (phase)
                {
                    case Phase.Execute:
                        Unsafe.As<IExecuteSystem>(member).Execute();
                        break;
                    case Phase.Cleanup:
                        Unsafe.As<ICleanupSystem>(member).Cleanup();
                        break;
                    default:
                        Unsafe.As<ITearDownSystem>(member).TearDown();
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogError("[GameSystems] " + member + " failed in " + phase + ": " + e.Message);
                Debug.LogException(e);
            }
        }
    }

    private static Member[] Plan(IReadOnlyList<ISystem> members)
    {
        var plan = new Member[members.Count];
        for (var i = 0; i < plan.Length; i++)
        {
            plan[i] = Describe(members[i]);
        }

        return plan;
    }

    private static Member Describe(ISystem system)
    {
        var roles = (system is IExecuteSystem ? Roles.Execute : 0)
            | (system is ICleanupSystem ? Roles.Cleanup : 0)
            | (system is ITearDownSystem ? Roles.TearDown : 0);
        return new Member(system, roles, system is EcsSystems nested && IsPlainList(nested) ? nested : null);
    }

    private static Roles RoleOf(Phase phase) => phase switch
    {
        Phase.Execute => Roles.Execute,
        Phase.Cleanup => Roles.Cleanup,
        _ => Roles.TearDown,
    };

    private static void RunMembers(EcsSystems list, Phase phase)
    {
        var members = list.systems;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (!HasRole(member, phase))
            {
                continue;
            }

            if (member is EcsSystems nested && IsPlainList(nested))
            {
                RunMembers(nested, phase);
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Execute:
                        ((IExecuteSystem)member).Execute();
                        break;
                    case Phase.Cleanup:
                        ((ICleanupSystem)member).Cleanup();
                        break;
                    default:
                        ((ITearDownSystem)member).TearDown();
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogError("[GameSystems] " + member + " failed in " + phase + ": " + e.Message);
                Debug.LogException(e);
            }
        }
    }

    [Flags]
    private enum Roles : byte
    {
        Execute = 1,
        Cleanup = 2,
        TearDown = 4,
    }

    private readonly record struct Member(ISystem system, Roles roles, EcsSystems? plainList);

    private static bool HasRole(ISystem system, Phase phase) => phase switch
    {
        Phase.Execute => system is IExecuteSystem,
        Phase.Cleanup => system is ICleanupSystem,
        _ => system is ITearDownSystem,
    };

    /// <summary>A list whose passes are the plain walk over its members, so its members can be run one by one.</summary>
    private static bool IsPlainList(EcsSystems list) => PlainLists.GetOrAdd(list.GetType(), static type =>
    {
        foreach (var method in new[] { "Execute", "Cleanup", "TearDown" })
        {
            var declaring = type.GetMethod(method, Type.EmptyTypes)!.DeclaringType;
            if (declaring != typeof(EcsSystems) && declaring != typeof(ReloadableFeature))
            {
                return false;
            }
        }

        return true;
    });
}
