/*
 * Checks that rotations read back as the expected angle about z, in degrees. Zero faces up along
 * +y and angles grow counter-clockwise, so left is 90 and right is 270.
 */
using System.Numerics;
using Yarel.Engine.Navigation;

namespace Yarel.Engine.Tests.Navigation;

public class NavMathTests
{
    [Theory]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    public void FacingRotationReadsBackAsAZAngle(float x, float y, float expected)
    {
        Assert.Equal(expected, NavMath.EulerZ(NavMath.FacingRotation(new Vector3(x, y, 0f))), 3);
    }

    [Theory]
    [InlineData(1f, 270f)]
    [InlineData(-1f, 90f)]
    public void YForwardLookRotationGivesTheSameAngles(float dx, float expected)
    {
        // Look along the direction with up (0, 0, -1), then turn 90 degrees about x.
        var look = NavMath.LookRotation(new Vector3(dx, 0f, 0f), new Vector3(0f, 0f, -1f)) * NavMath.Euler(90f, 0f, 0f);
        Assert.Equal(expected, NavMath.EulerZ(look), 3);
        // The turn about x makes local y the forward axis, so that axis must point along the
        // direction given.
        var forward = Vector3.Transform(Vector3.UnitY, look);
        Assert.Equal(dx, forward.X, 4);
    }

    [Fact]
    public void EulerZAloneIsReadBack()
    {
        Assert.Equal(181f, NavMath.EulerZ(NavMath.Euler(0f, 0f, 181f)), 3);
        // A negative angle comes back wrapped into the full circle: -1 reads as 359.
        Assert.Equal(359f, NavMath.EulerZ(NavMath.Euler(0f, 0f, -1f)), 3);
    }
}
