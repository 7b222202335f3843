/*
 * Runs single game systems by hand on a headless world and checks what they leave on the entities.
 * The queue tests go through accepting, placing, walking, turning and polling; another links one
 * view to a succession of actors. The tap and camera tests need a camera object tagged MainCamera
 * and a world size before the camera's initialising system runs, and then feed short-lived input
 * entities to the systems. Order matters throughout, because each system works on components that
 * the previous one wrote.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tests;
using Yarel.Game.Actors;
using Yarel.Game.Actors.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Components;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Tests.Core;
using Yarel.Game.World;
using Yarel.Game.World.Systems;

namespace Yarel.Game.Tests.World;

/// <summary>Waiting queues, tap selection and the camera's clamps on a headless engine.</summary>
[Collection(RunAloneCollection.Name)]
public class WorldSystemsTests
{
    /// <summary>
    /// Builds a queue whose slot i stands at (i, 0, 0) and faces the given way, so a target
    /// position shows directly which slot a customer has. Capacity is given separately, and callers
    /// pass as many facings as it allows.
    /// </summary>
    private static GameEntity Queue(WorldFixture world, int capacity, params DirectionType[] facings)
    {
        var queue = world.contexts.game.CreateEntity();
        queue.AddWaitingQueue(new Queue<int>());
        queue.AddWaitingQueueSize(0);
        queue.AddWaitingQueueCapacity(capacity);
#pragma warning disable CS0618 // The slots live on the queue entity.
        queue.AddWaitingQueueElementsPos([.. facings.Select((f, i) => new YarelWaitingQueueItemConfig { point = new Vector3(i, 0, 0), elementDir = f })]);
#pragma warning restore CS0618
        return queue;
    }

    [Fact]
    public void AQueueTakesCustomersUpToItsCapacityMovesThemUpAndTurnsThemToTheirSlot()
    {
        using var world = new WorldFixture();
        var building = Queue(world, 2, DirectionType.Right, DirectionType.Left);
        var accept = new WaitingQueueAcceptSystem(world.contexts);
        var place = new WaitingQueueUpdatePosSystem(world.contexts);
        var facing = new WaitingQueueCustomerAtPointSystem(world.contexts);
        var movement = new NavAgentMovementSystem(world.contexts);
        var customers = Enumerable.Range(0, 3).Select(i =>
        {
            var c = world.Walker(new Vector3(5, 5, 0));
            c.isCustomer = true;
            c.AddShopping(null!, building.id.value);
            c.isShoppingEnterable = true;
            return c;
        }).ToArray();

        // Accepting decides who gets in and placing then gives each member its slot as a target,
        // so they run in this order.
        accept.Execute();
        place.Execute();

        Assert.Equal([customers[0].id.value, customers[1].id.value], building.waitingQueue.queue);
        Assert.True(customers[0].isShoppingEntered && customers[1].isShoppingEntered);
        // The third customer finds both places taken: it gets an error and loses its enterable
        // flag, so it is not simply left to try again.
        Assert.Equal(ShoppingErrorCode.Full, customers[2].shoppingError.errorCode);
        Assert.False(customers[2].isShoppingEnterable);
        Assert.Equal(new Vector3(1, 0, 0), customers[1].targetPos.value);

        // Slot 1 is about 6.4 units from the start at (5, 5). At speed 20 and 0.1 s a frame, 50
        // frames are far more than the walk needs, and a customer turns only on reaching its slot.
        for (var i = 0; i < 50; i++)
        {
            movement.Execute();
            facing.Execute();
        }

        Assert.Equal(DirectionType.Left, customers[1].direction2.value);

        Assert.True(WaitingQueueUtils.TryPoll(world.contexts.game, building, out var head));
        // Polling takes the head out; placing again moves the other customer from index 1 to 0 and
        // sends it to slot 0.
        place.Execute();

        Assert.Same(customers[0], head);
        Assert.False(head!.hasWaitingQueueIdFk);
        Assert.Equal(0, customers[1].waitingQueueIndex.value);
        Assert.Equal(new Vector3(0, 0, 0), customers[1].targetPos.value);
    }

    [Fact]
    public void AQuarrellingHeadBlocksItsQueueAndADestroyedCustomerLeavesIt()
    {
        using var world = new WorldFixture();
        var building = Queue(world, 3, DirectionType.Right, DirectionType.Right, DirectionType.Right);
        var place = new WaitingQueueUpdatePosSystem(world.contexts);
        var members = Enumerable.Range(0, 3).Select(_ => world.Walker(Vector3.Zero)).ToArray();
        foreach (var m in members)
        {
            Assert.True(WaitingQueueUtils.TryAddElement(building, m));
        }

        // A head in a quarrel makes the poll fail for the whole queue: nobody behind it is served
        // instead, and the size stays at 3.
        members[0].AddQuarrelSessionIdFk(99);
        Assert.False(WaitingQueueUtils.TryPoll(world.contexts.game, building, out var none));
        Assert.Null(none);
        Assert.Equal(3, building.waitingQueueSize.value);

        // Only the flag is set; the entity still exists, and the placing system is what drops it
        // from the queue, lowers the size and moves the third member from index 2 to 1.
        members[1].isDestroyed = true;
        place.Execute();

        Assert.Equal([members[0].id.value, members[2].id.value], building.waitingQueue.queue);
        Assert.Equal(2, building.waitingQueueSize.value);
        Assert.Equal(1, members[2].waitingQueueIndex.value);
    }

    [Fact]
    public void APooledWalkerViewGivenToActorAfterActorListensToItsAgentOnceAndMakesNoGarbage()
    {
        using var world = new WorldFixture();
        var view = new SceneObject("Walker");
        var agent = view.AddComponent<PathAgentSkipUpdate>();

        // As the destroy system does it: the link is cut, the view goes back to the pool, the actor is destroyed.
        GameEntity Relink()
        {
            // On the first call the view has no entity yet, so there is nothing to take down.
            if (view.GetEntityLink() is { entity: GameEntity last } link)
            {
                link.Unlink();
                last.Destroy();
            }

            var actor = world.contexts.game.CreateEntity();
            actor.AddPosition3(Vector3.Zero);
            view.Link(actor);
            view.LinkNavAgent();
            return actor;
        }

        // These two calls warm things up before measuring: the first links a fresh view, and the
        // second goes through the unlinking for the first time. What they allocate once is not
        // counted.
        var first = Relink().navAgent.navAgent;
        Relink();
        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                Relink();
            }
        });

        Assert.Equal(0, allocated);
        var nav = Relink().navAgent.navAgent;
        // The agent object is kept across all the actors, and the last one can still use it: a
        // queued path is taken up by the next update.
        Assert.Same(first, nav);
        nav.QueuePath(new Vector3(1f, 0f, 0f));
        Assert.True(nav.isPathQueued);
        agent.OnUpdate(0.1f);
        Assert.False(nav.isPathQueued);
    }

    [Fact]
    public void ATapSelectsTheEntityOfHighestPriorityAndOnlyWhenPressAndReleaseAreWithinAPixel()
    {
        using var world = new WorldFixture();
        var cameraObject = new SceneObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().orthographicSize = 5;
        world.contexts.game.ReplaceGameWorldSize(new Vector2(40, 40));
        new CameraInitSystem(world.contexts).Initialize();
        // Initialising may place the camera, so entity and object are both put back at the origin,
        // which makes the world's zero point the tap's target.
        world.contexts.game.mainCameraEntity!.ReplacePosition3(new Vector3(0, 0, -10));
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var layer = LayerMask.NameToLayer("Selection");

        // Each object has a 2 by 2 collider at the origin, so they all overlap and a single tap
        // hits every one; only the priority decides.
        GameEntity Tappable(string name, Action<GameEntity> kind)
        {
            var e = world.contexts.game.CreateEntity();
            e.isSelectable = true;
            kind(e);
            var obj = new SceneObject(name) { layer = layer };
            obj.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
            obj.Link(e);
            return e;
        }

        var building = Tappable("building", e => e.isBuilding = true);
        var employee = Tappable("employee", e => e.isEmployee = true);
        var coin = Tappable("coin", e => e.isStoreCoin = true);
        var selection = new ClickSelectionSystem(world.contexts);
        var center = world.contexts.game.mainCameraEntity!.viewCamera.value.WorldToScreenPoint(Vector3.Zero);
        var at = new Vector2(center.X, center.Y);

        // The touch entity lives for one run of the system. The press point therefore has to be
        // remembered by the system itself, and press and release must go to the same instance.
        void Touch(Vector2 point, bool began, bool ended)
        {
            var t = world.contexts.input.CreateEntity();
            t.isTouchEvent = true;
            t.isTouchBegan = began;
            t.isTouchEnded = ended;
            t.AddScreenPoint(point);
            selection.Execute();
            t.Destroy();
        }

        Touch(at, began: true, ended: false);
        // 1.5 pixels from the press counts as a drag, so nothing is selected; 0.5 pixels below is
        // still a tap.
        Touch(at + new Vector2(1.5f, 0), began: false, ended: true);
        Assert.False(coin.isSelected);

        Touch(at, began: true, ended: false);
        Touch(at + new Vector2(0.5f, 0), began: false, ended: true);
        Assert.True(coin.isSelected);
        Assert.False(employee.isSelected || building.isSelected);

        var customer = Tappable("customer", e => e.isCustomer = true);
        Touch(at, began: true, ended: false);
        Touch(at, began: false, ended: true);
        Assert.True(customer.isSelected);
        // A lower number wins: customer before coin before employee, with buildings far behind.
        Assert.Equal([1, 2, 3, 100], new[] { customer, coin, employee, building }.Select(ClickSelectionSystem.GetSelectOrder));
    }

    /// <summary>
    /// Half the view is 8.33 high and 8.33 × 0.5625 = 4.69 wide. In the first row x stops at 20 -
    /// 4.69 = 15.31 and y at -15 + 8.33 = -6.67. In the third the view is wider than the world, so
    /// both edges can't fit: the right one wins and x becomes 2 - 4.69 = -2.69.
    /// </summary>
    public static TheoryData<float, float, float, Vector3, float, Vector3> Clamps => new()
    {
        // world W, H, aspect, asked position, asked size -> position kept
        { 40, 30, 0.5625f, new Vector3(100, -100, -10), 8.33f, new Vector3(20 - (8.33f * 0.5625f), -15 + 8.33f, -10) },
        { 40, 30, 0.5625f, new Vector3(1, 2, -10), 8.33f, new Vector3(1, 2, -10) },
        { 4, 30, 0.5625f, new Vector3(3, 0, -10), 8.33f, new Vector3(2 - (8.33f * 0.5625f), 0, -10) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void TheCameraViewStaysInsideTheWorld(float w, float h, float aspect, Vector3 asked, float size, Vector3 kept)
    {
        var clamped = CameraMath.Clamp(asked, size, aspect, new Vector2(w, h));

        Assert.Equal(kept.X, clamped.X, 3);
        Assert.Equal(kept.Y, clamped.Y, 3);
        Assert.Equal(kept.Z, clamped.Z);
    }

    [Fact]
    public void TheZoomRangeComesFromTheWorldAndTheWheelAndDragStayInsideIt()
    {
        Assert.Equal(15f, CameraMath.MaxSize(new Vector2(40, 30), 0.5625f), 3);
        Assert.Equal(17.78f, CameraMath.MaxSize(new Vector2(20, 40), 0.5625f), 2);

        using var world = new WorldFixture();
        var cameraObject = new SceneObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        world.contexts.game.ReplaceGameWorldSize(new Vector2(36, 64));
        // The world size and the screen are set up before the camera, whose zoom range and aspect
        // are read below.
        new ScreenInitSystem(world.contexts).Initialize();
        new CameraInitSystem(world.contexts).Initialize();
        var camera = world.contexts.game.mainCameraEntity!;
        var range = camera.orthographicSizeRange.value;
        var sizeCorrection = new CameraSizeCorrectionSystem(world.contexts);
        var posCorrection = new CameraPosCorrectionSystem(world.contexts);
        var wheel = new CameraMouseScrollScaleSystem(world.contexts);
        var pan = new CameraTouchMoveSystem(world.contexts);

        // A hundred notches go well past the limit if nothing holds them back; the correction
        // after each one keeps the size at the top of the range.
        for (var i = 0; i < 100; i++)
        {
            var mouse = world.contexts.input.CreateEntity();
            mouse.isMouseEvent = true;
            mouse.AddScreenPoint(new Vector2(10, 10));
            mouse.isMouseScrollDown = true;
            wheel.Execute();
            mouse.Destroy();
            sizeCorrection.Execute();
        }

        Assert.Equal(range.Y, camera.orthographicSize.value, 3);

        var finger = world.contexts.input.CreateEntity();
        finger.isTouchEvent = true;
        finger.isTouchMoved = true;
        finger.AddScreenPoint(new Vector2(300, 300));
        // Dragging left and up moves the view right and down, so the edges to check are the right
        // and the bottom one.
        finger.AddDeltaPosition(new Vector3(-5000, 5000, 0));
        pan.Execute();
        posCorrection.Execute();

        var p = camera.position3.value;
        var h = camera.orthographicSize.value;
        var w = h * camera.aspectRatio.value;
        // The world is 36 by 64 around the origin, so its right edge is at 18 and its bottom at
        // -32; the extra 0.001 allows for float rounding.
        Assert.InRange(p.X + w, 0, 18.001f);
        Assert.InRange(p.Y - h, -32.001f, 0);
    }
}
