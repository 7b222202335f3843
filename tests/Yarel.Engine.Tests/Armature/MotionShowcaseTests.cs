/*
 * Runs the motion showcase as a whole for 25 simulated seconds and watches its walkers, their
 * animations and its panel. Each frame steps the host, then checks that every walker stands on a
 * walkable node and notes arrivals and animation names. The totals are judged only after the loop,
 * because the walkers reach their stops at different times.
 */
using Yarel.Engine.Armature;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Engine.Showcase;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Armature;

public sealed class MotionShowcaseTests : IDisposable
{
    /// <summary>
    /// Rendering is left on, unlike in the other armature tests with a host, because the last check
    /// looks for texture draws among the recorded calls.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 30f);

    public void Dispose()
    {
        _host.Dispose();
        Engine.current = null;
    }

    [Fact]
    public void WalkersGoRoundTheBlockWithTheirAnimationsAndThePanelMoves()
    {
        Engine.current = _host.engine;
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = Canvas.Create();
        var showcase = MotionShowcase.Create(walkers: 3, panelParent: canvas.rectTransform, factory: new ArmatureFactory());
        var startY = showcase.panel!.anchoredPosition.Y;
        var animations = new HashSet<string>();
        var arrivals = new int[3];
        var panelMoved = false;

        // At 30 frames a second this makes 750 frames, or 25 s.
        for (var frame = 0; frame < 30 * 25; frame++)
        {
            _host.Step();
            for (var i = 0; i < 3; i++)
            {
                var agent = showcase.agents[i];
                var node = showcase.graph.GetNearest(agent.position);
                Assert.True(node.walkable, $"walker {i} stands on the block at {agent.position}");
                if (agent.reachedEndOfPath && showcase.stops.Contains(agent.position))
                {
                    // Counts frames spent at a stop and not visits, so only a value above zero
                    // means anything.
                    arrivals[i]++;
                }

                animations.Add(showcase.armatures[i].animation!.lastAnimationName!);
            }

            // Remembers any movement, since the panel could be back at its start when the loop
            // ends.
            panelMoved |= showcase.panel.anchoredPosition.Y != startY;
        }

        Assert.All(arrivals, a => Assert.True(a > 0));
        Assert.Contains("walk", animations);
        Assert.Contains("work", animations);
        Assert.True(panelMoved);
        Assert.Contains(_host.graphics.calls, c => c.kind == DrawKind.Texture);
    }
}
