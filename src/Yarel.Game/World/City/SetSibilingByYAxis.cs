using Yarel.Engine;

namespace Yarel.Game.World.City;

/// <summary>
/// Keeps the direct children in the order of falling world Y (the lowest last, so that where the
/// sibling order decides the drawing, lower objects are drawn over higher ones). Nothing moves while
/// the order already holds.
/// </summary>
public sealed class SetSibilingByYAxis : Behaviour
{
    private readonly List<Transform> _children = [];

    public bool isEnable { get; set; } = true;

    protected override void LateUpdate()
    {
        if (isEnable)
        {
            Sort(transform, _children);
        }
    }

    /// <summary>Re-orders the children of <paramref name="parent"/> by falling Y; false when they were in order already.</summary>
    public static bool Sort(Transform parent, List<Transform> buffer)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(buffer);
        var sorted = true;
        for (var i = 1; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).position.Y > parent.GetChild(i - 1).position.Y)
            {
                sorted = false;
                break;
            }
        }

        if (sorted)
        {
            return false;
        }

        buffer.Clear();
        for (var i = 0; i < parent.childCount; i++)
        {
            buffer.Add(parent.GetChild(i));
        }

        buffer.Sort(static (a, b) => a.position.Y.CompareTo(b.position.Y));
        foreach (var child in buffer)
        {
            child.SetAsFirstSibling();
        }

        buffer.Clear();
        return true;
    }
}
