using System.Numerics;

namespace Yarel.Engine.Tests;

public sealed class TransformTests
{
    public TransformTests()
    {
        // No engine: the objects here go into no engine left current on this thread by an earlier test.
        Engine.current = null;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 90, true)]
    [InlineData(0, 180, 0, true)]
    [InlineData(30, 45, 60, true)]
    [InlineData(10, 200, 300, false)]
    public void RotationsReadBackAsTheAnglesSet(float x, float y, float z, bool sameAngles)
    {
        var t = new Transform();
        t.localEulerAngles = new Vector3(x, y, z);
        var copy = new Transform { localRotation = t.localRotation };
        // Same rotation either way: compare what they do to two axes.
        Near(Vector3.Transform(Vector3.UnitX, t.localRotation), Vector3.Transform(Vector3.UnitX, copy.localRotation));
        Near(Vector3.Transform(Vector3.UnitY, t.localRotation), Vector3.Transform(Vector3.UnitY, copy.localRotation));
        if (sameAngles)
        {
            Near(new Vector3(x, y, z), copy.localEulerAngles);
        }
    }

    [Fact]
    public void PointsGoThroughScaleRotationAndParents()
    {
        var parent = new SceneObject("p").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localEulerZ = 90;
        parent.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 0);

        Near(new Vector3(10, 2, 0), child.position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));
        child.position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.localPosition);

        // A half turn about y mirrors left and right (facing), keeping up as up.
        parent.localEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(8, 0, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(-1, 0, 0), child.right);
        Near(new Vector3(0, 1, 0), child.up);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 0, 0))));
    }
}
