using System.Numerics;
using Yarel.Engine;

namespace Yarel.Game.Gm.WanderTest;

/// <summary>The parent of the prototype's buildings.</summary>
public sealed class BuildingContainerView : Behaviour
{
    /// <summary>The position turned about <paramref name="center"/> by <paramref name="angle"/> degrees around <paramref name="axis"/>.</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathF.PI / 180f);
        return Vector3.Transform(position - center, turn) + center;
    }
}
