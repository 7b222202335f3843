/*
 * Steps path agents by hand and checks their searching, walking, turning, teleporting and cloning.
 * NewAgent builds an agent on a given grid with transform writing switched off; a test then sets a
 * destination and calls OnUpdate with a fixed frame time, once or through WalkUntilEnd. The first
 * update after a new destination both searches and moves, so one call is enough to see a path or a
 * heading. The agent's own position and rotation are separate from its transform, and tests that
 * look at the transform switch the writing on themselves.
 */
using System.Numerics;
using Yarel.Engine.Navigation;

namespace Yarel.Engine.Tests.Navigation;

public class PathAgentTests
{
    private const float Frame = 1f / 60f;

    public PathAgentTests()
    {
        // No engine: the objects here are stepped by hand, and go into no engine left current on
        // this thread by an earlier test.
        Engine.current = null;
    }

    /// <summary>
    /// The update flags go off before the teleport, so even the starting point is not written to
    /// the transform, which stays at zero.
    /// </summary>
    private static PathAgent NewAgent(GridGraph graph, Vector3 at, float speed = 2f)
    {
        var agent = new SceneObject("walker").AddComponent<PathAgent>();
        agent.pathFinder = new PathFinder(graph);
        agent.speed = speed;
        agent.updatePosition = false;
        agent.updateRotation = false;
        agent.Teleport(at);
        return agent;
    }

    /// <summary>
    /// Steps at least once before looking at the flag, so one left true by an earlier walk cannot
    /// end this walk before it begins. The frame limit stops a walk that never arrives, and the
    /// caller's own checks then fail.
    /// </summary>
    private static int WalkUntilEnd(PathAgent agent, int maxFrames = 10_000)
    {
        var frames = 0;
        do
        {
            agent.OnUpdate(Frame);
            frames++;
        }
        while (!agent.reachedEndOfPath && frames < maxFrames);

        return frames;
    }

    [Fact]
    public void AgentSearchesOnTheFirstStepAndEndsExactlyOnItsDestination()
    {
        var agent = NewAgent(GridGraph.FromRows(["......", "..#...", "..#...", "......"]), new Vector3(0.5f, 1.5f, 0f));
        var searches = 0;
        agent.onSearchPath += () =>
        {
            searches++;
            // Listeners are called while the search is still pending; by the time OnUpdate returns
            // it has finished, as the checks after the first step show.
            Assert.True(agent.pathPending);
        };
        // Lies off every cell centre and off the z = 0 plane, so the exact comparison fails if the
        // walk ends on a node instead of the point asked for.
        var target = new Vector3(4.3171f, 1.7713f, 0.25f);
        agent.destination = target;
        Assert.True(agent.shouldRecalculatePath);

        agent.OnUpdate(Frame);
        Assert.Equal(1, searches);
        Assert.False(agent.pathPending);
        Assert.False(agent.reachedEndOfPath);

        WalkUntilEnd(agent);
        Assert.Equal(target, agent.position);
        Assert.True(agent.reachedDestination);
        Assert.Equal(1, searches);
        // A further step after arrival must neither overshoot nor drift.
        agent.OnUpdate(Frame);
        Assert.Equal(target, agent.position);
    }

    [Theory]
    [InlineData(5f, true)] // to the right: angle at or above 180
    [InlineData(-5f, false)] // to the left: below 180
    public void RotationFacesTheWayOfTravel(float dx, bool right)
    {
        var agent = NewAgent(new GridGraph(20, 4), new Vector3(10f, 2f, 0f));
        agent.destination = new Vector3(10f + dx, 2f, 0f);
        // One step is enough because the agent takes its full heading at once instead of turning
        // gradually.
        agent.OnUpdate(Frame);
        var angle = NavMath.EulerZ(agent.rotation);
        Assert.Equal(right, angle is < 0f or >= 180f);
        Assert.Equal(right ? 270f : 90f, angle, 3);
    }

    [Fact]
    public void AWalkRoundCornersTurnsItsTransformWithEveryTurnAndBack()
    {
        // Right, up, left and down again round the block: the transform's turn and the agent's angle
        // follow each new heading, also back to one it had before.
        var agent = NewAgent(GridGraph.FromRows(["......", ".####.", "......"]), new Vector3(0.5f, 0.5f, 0f), speed: 3f);
        agent.updatePosition = true;
        agent.updateRotation = true;
        var turns = new List<float>();
        foreach (var corner in new[] { new Vector3(5.5f, 0.5f, 0f), new Vector3(5.5f, 2.5f, 0f), new Vector3(0.5f, 2.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(5.5f, 0.5f, 0f) })
        {
            agent.destination = corner;
            do
            {
                agent.OnUpdate(Frame);
                // The cached angle, the rotation and the transform are compared exactly after
                // every step, so a heading updated in only one of them shows up in the frame where
                // it happens.
                Assert.Equal(NavMath.EulerZ(agent.rotation), agent.eulerZ);
                Assert.Equal(agent.eulerZ, agent.transform.localEulerZ);
                Assert.Equal(agent.position, agent.transform.position);
                // Records an angle only when it differs from the last one, which reduces hundreds
                // of frames to the sequence of headings.
                if (turns.Count == 0 || turns[^1] != agent.eulerZ)
                {
                    turns.Add(agent.eulerZ);
                }
            }
            while (!agent.reachedEndOfPath);
        }

        Assert.Equal([270f, 0f, 90f, 180f, 270f], turns.Select(t => MathF.Round(t, 3)));
        // The last heading is 270, which turns local up into world right; this tests the
        // transform's point mapping and not only its stored angle.
        var right = agent.transform.TransformPoint(Vector3.UnitY) - agent.transform.position;
        Assert.Equal(1f, right.X, 4);
        Assert.Equal(0f, right.Y, 4);
    }

    [Fact]
    public void SpeedSetsTheWalkingTime()
    {
        var agent = NewAgent(new GridGraph(20, 4), new Vector3(1f, 2f, 0f), speed: 3f);
        agent.destination = new Vector3(7f, 2f, 0f);
        var frames = WalkUntilEnd(agent);
        // 6 units at 3 units per second take 2 seconds, or 120 frames of 1/60; one frame either
        // way allows for rounding.
        Assert.InRange(frames, 119, 121);
    }

    [Fact]
    public void TeleportClearsThePathSoTheSameDestinationIsSearchedAgain()
    {
        var agent = NewAgent(new GridGraph(20, 4), new Vector3(1f, 2f, 0f));
        var searches = 0;
        agent.onSearchPath += () => searches++;
        agent.destination = new Vector3(15f, 2f, 0f);
        agent.OnUpdate(Frame);
        // This second step starts no new search, so the total of 2 further down is one search
        // before the teleport and one after it.
        agent.OnUpdate(Frame);

        agent.Teleport(new Vector3(3f, 1f, 0f));
        Assert.False(agent.hasPath);
        Assert.False(agent.reachedEndOfPath);
        Assert.Equal(new Vector3(3f, 1f, 0f), agent.position);
        Assert.True(agent.shouldRecalculatePath);

        agent.OnUpdate(Frame);
        Assert.Equal(2, searches);
        // The new path starts where the agent was put, not where the old walk had got to.
        Assert.Equal(new Vector3(3f, 1f, 0f), agent.path[0]);
    }

    [Fact]
    public void NoDestinationMeansNoSearchAndNoMove()
    {
        var agent = NewAgent(new GridGraph(4, 4), new Vector3(1f, 1f, 0f));
        var searched = false;
        agent.onSearchPath += () => searched = true;
        agent.destination = PathAgent.none;
        agent.OnUpdate(Frame);
        Assert.False(searched);
        Assert.Equal(new Vector3(1f, 1f, 0f), agent.position);
        // The unset destination is recognised through IsNone, not by comparing vectors.
        Assert.True(PathAgent.IsNone(agent.destination));
    }

    [Fact]
    public void AgentThatCannotMoveStillSearches()
    {
        var agent = NewAgent(new GridGraph(4, 4), new Vector3(1f, 1f, 0f));
        // Holds back only the walking: the path is still found, and the position stays put.
        agent.canMove = false;
        agent.destination = new Vector3(3f, 3f, 0f);
        agent.OnUpdate(Frame);
        Assert.True(agent.hasPath);
        Assert.Equal(new Vector3(1f, 1f, 0f), agent.position);
    }

    [Fact]
    public void OffGridAndUnreachableDestinationsAreStillReachedExactly()
    {
        // The first target is a free cell walled in on all sides, the second lies left of the
        // grid. No path over free cells leads to either, which lastPathReachable reports, yet the
        // agent still ends exactly on the target.
        var graph = GridGraph.FromRows(["......###", "......#.#", "......###"]);
        foreach (var target in new[] { new Vector3(7.5f, 1.5f, 0f), new Vector3(-4f, 1f, 0f) })
        {
            var agent = NewAgent(graph, new Vector3(3f, 1.5f, 0f));
            agent.destination = target;
            WalkUntilEnd(agent);
            Assert.Equal(target, agent.position);
            Assert.False(agent.lastPathReachable);
        }
    }

    [Fact]
    public void AgentWritesItsTransformOnlyWhenAsked()
    {
        var agent = NewAgent(new GridGraph(10, 4), new Vector3(1f, 1f, 0f));
        agent.destination = new Vector3(2f, 1f, 0f);
        WalkUntilEnd(agent);
        // The agent has walked to (2, 1), but its transform has not moved from zero.
        Assert.Equal(Vector3.Zero, agent.transform.position);

        agent.updatePosition = true;
        agent.updateRotation = true;
        // The way back leads left, hence the 90 degrees read from the transform.
        agent.destination = new Vector3(1f, 1f, 0f);
        WalkUntilEnd(agent);
        Assert.Equal(new Vector3(1f, 1f, 0f), agent.transform.position);
        Assert.Equal(90f, agent.transform.localEulerZ, 3);
    }

    /// <summary>
    /// NaN is a case of its own because every ordered comparison with it is false, so a plain check
    /// for dt &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void ABadFrameTimeMovesNothing(float dt)
    {
        var agent = NewAgent(new GridGraph(20, 4), new Vector3(1f, 2f, 0f));
        agent.destination = new Vector3(15f, 2f, 0f);
        agent.OnUpdate(dt);
        Assert.Equal(new Vector3(1f, 2f, 0f), agent.position);
        Assert.False(agent.reachedEndOfPath);
    }

    [Fact]
    public void AClonedAgentWalksItsOwnPathAndTellsOnlyItsOwnListeners()
    {
        var agent = NewAgent(GridGraph.FromRows(["......", "......"]), new Vector3(0.5f, 0.5f, 0f));
        var templateSearches = 0;
        agent.onSearchPath += () => templateSearches++;
        agent.destination = new Vector3(5.5f, 0.5f, 0f);
        agent.OnUpdate(Frame);
        // Copied before the clone searches, so a path list shared between the two would show up as
        // a difference.
        var templatePath = agent.path.ToList();

        var clone = SceneObject.Instantiate(agent);
        clone.destination = new Vector3(0.5f, 1.5f, 0f);
        clone.OnUpdate(Frame);

        Assert.Equal(templatePath, agent.path);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0f), clone.path[^1]);
        // Still the template's one search: the clone's search did not call the listener registered
        // on the template.
        Assert.Equal(1, templateSearches);
    }
}
