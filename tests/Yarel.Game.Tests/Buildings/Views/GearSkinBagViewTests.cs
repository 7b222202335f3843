/*
 * Checks that a bag change on a building entity reaches its views in two stages: the event system
 * only marks the linked views, and the sprites change in the next host step. The constructor makes
 * the host's engine the current one before the test creates scene objects, and Dispose ends the
 * host. The test links a root view and a view on an inactive child to one entity, then compares
 * flags and sprites before and after a single step.
 */
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Buildings.Views;

/// <summary>A building's view swaps the sprites of its gear slots on the next frame after its bag changes.</summary>
public sealed class GearSkinBagViewTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f) { render = false };
    private readonly Contexts _contexts = new();

    public GearSkinBagViewTests()
    {
        Engine.Engine.current = _host.engine;
        _contexts.SubscribeId();
    }

    public void Dispose() => _host.Dispose();

    private static GearSkinBag Bag(params (GearType Slot, string Name)[] items)
    {
        var bag = new GearSkinBag();
        foreach (var (slot, name) in items)
        {
            bag.AddDisplayName(slot, name);
        }

        return bag;
    }

    [Fact]
    public void TheViewShowsTheLastBagOnceOnTheNextFrameAndLeavesUnnamedAndBlankSlotsAlone()
    {
        var building = _contexts.game.CreateEntity();
        var root = new SceneObject("Alchemy");
        var wall = root.AddComponent<SpriteRenderer>();
        var table = new SceneObject("Table");
        table.transform.SetParent(root.transform);
        var tableRenderer = table.AddComponent<SpriteRenderer>();
        var stove = new SceneObject("Stove");
        stove.transform.SetParent(root.transform);
        var stoveRenderer = stove.AddComponent<SpriteRenderer>();
        var before = Yarel.Game.Data.ResourceUtils.LoadSprite("before")!;
        // Both renderers start with a known sprite, so Assert.Same below can tell an untouched
        // slot from one that was cleared or given another sprite.
        stoveRenderer.sprite = before;
        tableRenderer.sprite = before;

        var view = root.AddComponent<GearSkinBagView>();
        view.gearTypeAndRenderers =
        [
            new GearTypeAndRenderer { gearType = GearType.AlchemyWall, renderer = wall },
            new GearTypeAndRenderer { gearType = GearType.AlchemyTable, renderer = tableRenderer },
            new GearTypeAndRenderer { gearType = GearType.AlchemyStove, renderer = stoveRenderer },
        ];
        var inner = table.AddComponent<GearSkinBagView>();
        table.SetActive(false);
        root.Link(building);
        root.LinkGearSkinBagView();
        var events = new GearSkinBagEventSystem(_contexts);

        building.AddGearSkinBag(Bag((GearType.AlchemyWall, "SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_wall_01")));
        // The second bag arrives before the events run, so alchemy_wall_01 must not be what shows.
        // Two kinds of slot have to keep their sprite: the table has a name of three spaces, the
        // stove has no entry at all.
        building.ReplaceGearSkinBag(Bag((GearType.AlchemyWall, "SpriteAtlas/Gear/AlchemySpriteAtlas:alchemy_wall_02"), (GearType.AlchemyTable, "   ")));
        events.Execute();
        Assert.True(view.m_DelayedUpdateGearSkin);
        Assert.True(inner.m_DelayedUpdateGearSkin);
        // The wall never had a sprite, so null here shows that Execute set the flag without
        // drawing.
        Assert.Null(wall.sprite);

        _host.Step();

        Assert.False(view.m_DelayedUpdateGearSkin);
        Assert.Equal("alchemy_wall_02", wall.sprite!.name);
        Assert.Same(before, tableRenderer.sprite);
        Assert.Same(before, stoveRenderer.sprite);

        // The inactive child has the bag and refreshes when it runs again.
        Assert.True(inner.m_DelayedUpdateGearSkin);
        // One unlink from the root must leave the entity without a bag listener, the inactive
        // child's included.
        root.UnlinkGearSkinBagView();
        Assert.False(building.hasGearSkinBagListener);
    }
}
