/*
 * Checks which trigger messages two 2D colliders cause: one enter when they meet and one exit when
 * they part or one is switched off, told to both objects, and nothing between two colliders that
 * are not triggers. Make puts a collider and a Listener on the same object. The tests then move or
 * disable objects, run frames with the host's Step, and read what each Listener heard.
 */
using System.Numerics;
using Yarel.Engine.Headless;
using Yarel.Engine.Physics;

namespace Yarel.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };

    public void Dispose() => _host.Dispose();

    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = [];

        /// <summary>
        /// Runs inside the callback, after the contact is noted, so a test can change the scene in
        /// the middle of a contact.
        /// </summary>
        public Action<Collider2D>? onEnter;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            heard.Add("enter " + other.name);
            onEnter?.Invoke(other);
        }

        protected override void OnTriggerExit2D(Collider2D other) => heard.Add("exit " + other.name);
    }

    private static (T collider, Listener listener) Make<T>(string name, float x, bool trigger) where T : Collider2D, new()
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(x, 0, 0);
        var c = o.AddComponent<T>();
        c.isTrigger = trigger;
        return (c, o.AddComponent<Listener>());
    }

    [Fact]
    public void ATriggerTellsBothObjectsOnceWhenTheyMeetAndWhenTheyPartOrOneIsSwitchedOff()
    {
        var (fish, fishHears) = Make<CircleCollider2D>("fish", -3, trigger: true);
        var (hook, hookHears) = Make<BoxCollider2D>("hook", 0, trigger: false);
        var (_, wallHears) = Make<BoxCollider2D>("wall", 9, trigger: false);
        _host.Step();
        Assert.Empty(fishHears.heard);

        // The circle (radius 0.5) reaches the box (half size 0.5) when the centres are 1 apart.
        fish.transform.position = new Vector3(-1, 0, 0);
        _host.Step();
        // Nothing moved since the last step, so this one must not repeat the enter.
        _host.Step();
        Assert.Equal(["enter hook"], fishHears.heard);
        Assert.Equal(["enter fish"], hookHears.heard);

        // The centres are now 1.2 apart, more than the 1 at which the shapes touch.
        fish.transform.position = new Vector3(-1.2f, 0, 0);
        _host.Step();
        Assert.Equal(["enter hook", "exit hook"], fishHears.heard);

        fish.transform.position = Vector3.Zero;
        _host.Step();
        // The shapes still overlap here; disabling one must end the contact just as moving away
        // does.
        hook.enabled = false;
        _host.Step();
        Assert.Equal(["enter hook", "exit hook", "enter hook", "exit hook"], fishHears.heard);
        Assert.Empty(wallHears.heard);
    }

    [Fact]
    public void TwoPlainCollidersNeverMeetAndAReceiverMaySwitchItselfOffOnContact()
    {
        var (_, aHears) = Make<BoxCollider2D>("a", 0, trigger: false);
        // a covers x -0.5 to 0.5 and b covers 0 to 1. They overlap, but neither is a trigger.
        var (_, bHears) = Make<BoxCollider2D>("b", 0.5f, trigger: false);
        var (fish, fishHears) = Make<CircleCollider2D>("fish", 0.2f, trigger: true);
        // Scaled to a radius of 0.05, the circle covers x 0.15 to 0.25 and lies inside both boxes.
        fish.transform.localScale = new Vector3(0.1f, 0.1f, 1);
        fishHears.onEnter = _ => fish.sceneObject.SetActive(false);
        _host.Step();
        _host.Step();

        // The fish touched both boxes in one frame and went away at its first contact: it hears one,
        // the boxes hear it arrive and leave, and never each other.
        Assert.Single(fishHears.heard);
        Assert.Equal(["enter fish", "exit fish"], aHears.heard);
        Assert.Equal(["enter fish", "exit fish"], bHears.heard);
    }
}
