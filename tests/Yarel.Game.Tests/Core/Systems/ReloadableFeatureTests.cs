/*
 * Checks ReloadableFeature, a list of systems that runs its members by role and can be extended
 * and initialised again while in use. Add must refuse null and an object already in the list, and
 * Reload must reach only the members marked for it. The last test adds members between runs and in
 * the middle of one. The stubs mostly have one role each, and the counting ones show how often
 * they ran.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;

namespace Yarel.Game.Tests.Core.Systems;

public class ReloadableFeatureTests
{
    private sealed class InitOnly : IInitializeSystem
    {
        public int runs;

        public void Initialize() => runs++;
    }

    /// <summary>
    /// It names only the reload interface, yet the first Initialize must run it too, so being
    /// marked adds a run and takes none away.
    /// </summary>
    private sealed class ReloadOnly : IGameEntityReloadSystem
    {
        public int runs;

        public void Initialize() => runs++;
    }

    private sealed class ExecuteOnly : IExecuteSystem
    {
        public int runs;

        public void Execute() => runs++;
    }

    private sealed class CleanupOnly : ICleanupSystem
    {
        public void Cleanup()
        {
        }
    }

    private sealed class TearDownOnly : ITearDownSystem
    {
        public void TearDown()
        {
        }
    }

    /// <summary>
    /// One stub for each role, so a duplicate check that looked at some roles only would fail for
    /// the others.
    /// </summary>
    public static TheoryData<ISystem> OneRoleSystems => [new InitOnly(), new ExecuteOnly(), new CleanupOnly(), new TearDownOnly()];

    [Theory]
    [MemberData(nameof(OneRoleSystems))]
    public void TheSameSystemObjectIsRefusedWhicheverRoleItHas(ISystem system)
    {
        var feature = new ReloadableFeature("Test");
        feature.Add(system);

        var error = Assert.Throws<InvalidOperationException>(() => feature.Add(system));
        // The message ends with the system's own text. The list still holds one member afterwards,
        // so the refused Add changed nothing.
        Assert.Equal("Error system already exists " + system + ".", error.Message);
        Assert.Single(feature.systems);
    }

    [Fact]
    public void NullIsRefusedAndTwoObjectsOfOneClassAreAcceptedAndBothRun()
    {
        var feature = new ReloadableFeature();
        var error = Assert.Throws<ArgumentNullException>(() => feature.Add(null!));
        // .NET adds the parameter name to this message when one is given, so the bare "Null" means
        // the exception carries none.
        Assert.Equal("Null", error.Message);

        var a = new ExecuteOnly();
        var b = new ExecuteOnly();
        Assert.Same(feature, feature.Add(a).Add(b));
        feature.Execute();

        Assert.Equal(1, a.runs);
        Assert.Equal(1, b.runs);
    }

    [Fact]
    public void ReloadInitialisesOnlyTheMarkedMembers()
    {
        var plain = new InitOnly();
        var reload = new ReloadOnly();
        var feature = new ReloadableFeature("Market");
        feature.Add(plain).Add(reload);

        feature.Initialize();
        feature.Reload();

        Assert.Equal(1, plain.runs);
        // Two runs for the marked member: one from Initialize and one from Reload.
        Assert.Equal(2, reload.runs);
    }

    private sealed class CountedCleanup : ICleanupSystem
    {
        public int runs;

        public void Cleanup() => runs++;
    }

    private sealed class Adder(ReloadableFeature into, ISystem added) : IExecuteSystem
    {
        public void Execute()
        {
            // This system runs on every walk and Add refuses an object already listed, so without
            // the check its second run would throw.
            if (!into.systems.Contains(added))
            {
                into.Add(added);
            }
        }
    }

    [Fact]
    public void MembersAddedAfterARunOrDuringOneRunInTheirRolesAndInsideNestedLists()
    {
        var outer = new ReloadableFeature("Outer");
        var inner = new ReloadableFeature("Inner");
        var first = new ExecuteOnly();
        outer.Add(first).Add(inner);
        // Both lists run once before anything is added, so member lists fixed at the first run
        // would miss the later ones.
        outer.Execute();
        outer.Cleanup();

        // Added after the lists have run: into the outer list, and into the nested one.
        var later = new ExecuteOnly();
        var nestedLater = new CountedCleanup();
        outer.Add(later);
        inner.Add(nestedLater);

        // Added by a member in the middle of a walk: it runs in that same walk.
        var during = new ExecuteOnly();
        // The adder extends the very list being walked. The new member lands behind it and must
        // still be reached in that walk.
        inner.Add(new Adder(inner, during));
        outer.Execute();
        outer.Cleanup();

        // The first member saw both Execute calls, the later and the added one only the second.
        // The nested cleanup is reached through the outer list's second Cleanup.
        Assert.Equal(2, first.runs);
        Assert.Equal(1, later.runs);
        Assert.Equal(1, during.runs);
        Assert.Equal(1, nestedLater.runs);
    }
}
