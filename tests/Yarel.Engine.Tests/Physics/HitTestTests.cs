/*
 * Checks which colliders a point hits and in what order, through the Physics2D queries, through a
 * shape's own OverlapPoint and through mouse presses. Colliders are stacked at the same x and y,
 * and the lower z counts as nearer the front. HitTestTests works on the Selection layer by default
 * so that the mask can be tested against another one. MouseDownTests adds a camera and taps world
 * points through the host, counting the OnMouseDown calls each object gets.
 */
using System.Numerics;
using Yarel.Engine.Headless;
using Yarel.Engine.Physics;

namespace Yarel.Engine.Tests.Physics;

public sealed class HitTestTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };
    private readonly int _selection = LayerMask.NameToLayer("Selection");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaving the layer out means Selection, so a collider for the other layer has to pass 0
    /// explicitly.
    /// </summary>
    private T Collider<T>(string name, float z, int? layer = null) where T : Collider2D, new()
    {
        var o = new SceneObject(name) { layer = layer ?? _selection };
        o.transform.position = new Vector3(0, 0, z);
        return o.AddComponent<T>();
    }

    [Fact]
    public void HitsComeFrontToBackThenInOrderMadeAndStopAtTheBufferSize()
    {
        Collider<BoxCollider2D>("back", 5);
        Collider<CircleCollider2D>("front", -1);
        Collider<BoxCollider2D>("mid-a", 2);
        Collider<BoxCollider2D>("mid-b", 2);
        // At z -9 this would be the first hit, so its absence from the results shows that the mask
        // is applied.
        Collider<BoxCollider2D>("other-layer", -9, 0);
        var far = Collider<BoxCollider2D>("elsewhere", 0);
        far.transform.position = new Vector3(10, 0, 0);

        var mask = LayerMask.GetMask("Selection");
        var hits = new RaycastHit2D[8];
        // A zero direction makes the ray a test of the single point. The return value is the
        // number of hits, and only that many entries of the buffer are meaningful.
        var n = Physics2D.RaycastNonAlloc(new Vector2(0.1f, 0.1f), Vector2.Zero, hits, float.PositiveInfinity, mask);
        Assert.Equal(["front", "mid-a", "mid-b", "back"], hits.Take(n).Select(h => h.collider.name));

        var two = new RaycastHit2D[2];
        // Four colliders match but only two fit. "back" was made first and is still left out, so
        // the hits must be ordered before they are cut off.
        Assert.Equal(2, Physics2D.RaycastNonAlloc(new Vector2(0.1f, 0.1f), Vector2.Zero, two, float.PositiveInfinity, mask));
        Assert.Equal(["front", "mid-a"], two.Select(h => h.collider.name));

        // Without a mask the other layer counts too: four on Selection plus that one. "elsewhere"
        // does not cover the point.
        Assert.Equal(5, Physics2D.OverlapPointNonAlloc(new Vector2(0.1f, 0.1f), new Collider2D[8]));
    }

    [Theory]
    [InlineData(0.49f, 0f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.51f, 0f, false)]
    [InlineData(0.3f, 0.3f, false)]
    [InlineData(0.2f, 0.2f, true)]
    public void ADiamondPolygonContainsItsInsideAndEdges(float x, float y, bool hit)
    {
        var c = Collider<PolygonCollider2D>("diamond", 0);
        // The edges are where |x| + |y| = 0.5. (0.3, 0.3) adds up to 0.6 and is outside, though a
        // bounding box would take it in; (0.2, 0.2) adds up to 0.4 and is inside.
        c.points = [new(0.5f, 0), new(0, 0.5f), new(-0.5f, 0), new(0, -0.5f)];
        Assert.Equal(hit, c.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void ShapesFollowTheirTransformAndDisabledOnesAreMissed()
    {
        var box = Collider<BoxCollider2D>("box", 0);
        box.size = new Vector2(2, 1);
        box.transform.position = new Vector3(5, 5, 0);
        box.transform.localScale = new Vector3(2, 2, 1);
        box.transform.localEulerZ = 90;
        // Rotated a quarter turn and doubled: 2 wide, 4 high around (5, 5).
        Assert.True(box.OverlapPoint(new Vector2(5.9f, 6.9f)));
        // Without the turn the box would reach from x 3 to 7 and contain this point.
        Assert.False(box.OverlapPoint(new Vector2(6.5f, 5)));

        box.enabled = false;
        // The point is the centre of the box, so only its being disabled can make it a miss.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 5)));
    }
}

public sealed class MouseDownTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };

    public void Dispose() => _host.Dispose();

    public sealed class Tapped : Behaviour
    {
        public int taps;

        protected override void OnMouseDown() => taps++;
    }

    [Fact]
    public void APressOverCollidersReachesOnlyTheFrontObject()
    {
        var cam = new SceneObject("cam");
        // The camera stands at z -10, so the object at z 1 is nearer to it than the one at z 3.
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Yarel.Engine.Rendering.Camera>();
        Tapped Make(string name, float z)
        {
            var o = new SceneObject(name);
            o.transform.position = new Vector3(1, 1, z);
            o.AddComponent<BoxCollider2D>();
            return o.AddComponent<Tapped>();
        }

        var back = Make("back", 3);
        var front = Make("front", 1);
        // Both unit boxes cover 0.5 to 1.5 on x and y, so the tap lies over both.
        _host.TapWorld(new Vector3(1.2f, 1.1f, 0));
        Assert.Equal((1, 0), (front.taps, back.taps));

        _host.TapWorld(new Vector3(-3, -3, 0));
        Assert.Equal((1, 0), (front.taps, back.taps));
    }
}
