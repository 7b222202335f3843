using System.Numerics;

namespace Yarel.Engine;

/// <summary>Position, rotation (degrees about z) and scale of a scene object in its parent's space, plus the hierarchy.</summary>
public class Transform : Component
{
    private List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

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
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public float eulerZ => _parent == null ? _localRotation : _parent.eulerZ + _localRotation;

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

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
        var scaled = local * _localScale;
        if (_localRotation != 0)
        {
            var rad = _localRotation * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(rad);
            scaled = new Vector3((scaled.X * c) - (scaled.Y * s), (scaled.X * s) + (scaled.Y * c), scaled.Z);
        }

        var p = scaled + _localPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= _localPosition;
        if (_localRotation != 0)
        {
            var rad = -_localRotation * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(rad);
            p = new Vector3((p.X * c) - (p.Y * s), (p.X * s) + (p.Y * c), p.Z);
        }

        return new Vector3(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : p.Z / _localScale.Z);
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
