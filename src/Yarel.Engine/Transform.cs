using System.Numerics;

namespace Yarel.Engine;

/// <summary>
/// Position, rotation and scale of a scene object in its parent's space, plus the hierarchy. A 2D game
/// turns about z (<see cref="localEulerZ"/>); a half turn about y mirrors an object left to right, as
/// facing code expects. Points go local to parent as: scale, then rotate, then move.
/// </summary>
public class Transform : Component
{
    private const float DegToRad = MathF.PI / 180f;

    private List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Quaternion _localRotation = Quaternion.Identity;
    private bool _zOnly = true;
    private float _cos = 1;
    private float _sin;
    private Vector3 _localScale = Vector3.One;
    private bool _eulerSet;

    public Transform? parent => _parent;

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about the z axis in degrees.</summary>
    public float localEulerZ
    {
        get => _localEuler.Z;
        set => SetEuler(_localEuler with { Z = value });
    }

    /// <summary>Rotation in degrees about x, y and z (applied z first, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set => SetEuler(value);
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set => SetEuler(ToEuler(Quaternion.Normalize(value)));
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.rotation);
        set => localRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.rotation));
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>The sum of the z turns up the hierarchy (the world turn when nothing is mirrored).</summary>
    public float eulerZ => _parent == null ? _localEuler.Z : _parent.eulerZ + _localEuler.Z;

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>The object's x axis in the world (length and all).</summary>
    public Vector3 right => Vector3.Normalize(TransformVector(Vector3.UnitX));

    public Vector3 up => Vector3.Normalize(TransformVector(Vector3.UnitY));

    /// <summary>Sibling order among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => _parent == null ? sceneObject.scene?.RootIndexOf(sceneObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            sceneObject.scene?.SetRootIndex(sceneObject, index);
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * _localScale) + _localPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    /// <summary>A local direction with length to the world: rotation and scale, no move.</summary>
    public Vector3 TransformVector(Vector3 local)
    {
        var v = Rotate(local * _localScale);
        return _parent == null ? v : _parent.TransformVector(v);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Normalize(TransformVector(local));

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        return Unscale(Unrotate(p - _localPosition));
    }

    public Vector3 InverseTransformVector(Vector3 world)
    {
        var v = _parent == null ? world : _parent.InverseTransformVector(world);
        return Unscale(Unrotate(v));
    }

    private Vector3 Rotate(Vector3 v)
    {
        if (_zOnly)
        {
            return _sin == 0 && _cos == 1 ? v : new Vector3((v.X * _cos) - (v.Y * _sin), (v.X * _sin) + (v.Y * _cos), v.Z);
        }

        return Vector3.Transform(v, _localRotation);
    }

    private Vector3 Unrotate(Vector3 v)
    {
        if (_zOnly)
        {
            return _sin == 0 && _cos == 1 ? v : new Vector3((v.X * _cos) + (v.Y * _sin), (-v.X * _sin) + (v.Y * _cos), v.Z);
        }

        return Vector3.Transform(v, Quaternion.Conjugate(_localRotation));
    }

    private Vector3 Unscale(Vector3 p) => new(
        _localScale.X == 0 ? 0 : p.X / _localScale.X,
        _localScale.Y == 0 ? 0 : p.Y / _localScale.Y,
        _localScale.Z == 0 ? 0 : p.Z / _localScale.Z);

    private void SetEuler(Vector3 euler)
    {
        // A walker sets its turn every frame, mostly the one it has: what follows depends on the angles alone.
        if (SameBits(euler, _localEuler) && _eulerSet)
        {
            return;
        }

        _eulerSet = true;
        _localEuler = euler;
        _zOnly = euler.X == 0 && euler.Y == 0;
        (_sin, _cos) = MathF.SinCos(euler.Z * DegToRad);
        if (euler.Z % 360 == 0)
        {
            (_sin, _cos) = (0, 1);
        }

        _localRotation = Quaternion.CreateFromYawPitchRoll(euler.Y * DegToRad, euler.X * DegToRad, euler.Z * DegToRad);
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>Euler angles (degrees, 0..360) of a rotation, in the z-x-y order used here.</summary>
    private static Vector3 ToEuler(Quaternion q)
    {
        // Rows of the rotation matrix give the angles for the z, then x, then y order.
        var sinX = 2 * ((q.W * q.X) - (q.Y * q.Z));
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2, sinX);
            y = 2 * MathF.Atan2(q.Y, q.W);
            z = 0;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2 * ((q.W * q.Y) + (q.X * q.Z)), 1 - (2 * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2 * ((q.W * q.Z) + (q.X * q.Y)), 1 - (2 * ((q.X * q.X) + (q.Z * q.Z))));
        }

        static float Deg(float r)
        {
            var d = r / DegToRad % 360;
            d = d < 0 ? d + 360 : d;
            // Snap float noise so whole turns read back as whole numbers.
            var rounded = MathF.Round(d);
            d = MathF.Abs(d - rounded) < 1e-3f ? rounded : d;
            return d >= 360 ? 0 : d;
        }

        return new Vector3(Deg(x), Deg(y), Deg(z));
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: top level of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }

        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
            }
        }

        var world = position;
        var wasActive = sceneObject.activeInHierarchy;
        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            sceneObject.scene?.RemoveRoot(sceneObject);
        }

        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            sceneObject.MoveToScene(newParent.sceneObject.scene);
        }
        else
        {
            sceneObject.scene?.AddRoot(sceneObject);
        }

        if (worldPositionStays)
        {
            position = world;
        }

        sceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.sceneObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    /// <summary>The names from the top-level object down to this one, joined by '/'.</summary>
    public string GetPath()
    {
        if (_parent == null)
        {
            return sceneObject.name;
        }

        return _parent.GetPath() + "/" + sceneObject.name;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    internal Transform CloneDetached()
    {
        var copy = (Transform)CloneRaw();
        copy._children = [];
        copy._parent = null;
        return copy;
    }

    internal void AdoptAsLastChildOf(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
    }

    internal void AttachClonedTo(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        sceneObject.MoveToScene(parent.sceneObject.scene);
    }
}
