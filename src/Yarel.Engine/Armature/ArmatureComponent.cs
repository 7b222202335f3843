using System.Numerics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Armature;

/// <summary>
/// An armature on a scene object: built by <see cref="ArmatureFactory"/> from a data set, it plays
/// named animations (<see cref="animation"/>), is tinted by <see cref="colorTransform"/>, sorted by
/// layer and order, can nest child armatures in slots, and raises events such as "complete".
/// Until skeletal data is drawn, the figure is one sprite on a child object ("Armature"), standing on
/// the object's position and moved by the placeholder motion of the playing animation; tint, sorting
/// and flip go to that sprite (and to any other <see cref="IColorTarget"/> on the child object).
/// It advances with the engine's frame time in its update; <see cref="Advance"/> steps it by hand.
/// </summary>
public sealed class ArmatureComponent : Behaviour
{
    private Dictionary<string, List<Action<ArmatureEvent>>> _listeners = [];
    private List<ArmatureSlot> _slots = [];
    private SceneObject? _display;
    private ArmatureSlot? _parentSlot;
    private ColorTransform _colorTransform = ColorTransform.identity;
    private string _sortingLayerName = "Default";
    private int _sortingOrder;
    private bool _flipX;
    private SpriteRenderer? _renderer;
    private Image? _image;
    private bool _isUI;

    // The player of the last armature dropped, given the next one built here (see ArmatureAnimation.Rebind).
    private ArmatureAnimation? _dropped;

    // A figure far from every view does not pose its bones each frame: its clock moves on, and the
    // pose is worked out when it is asked for and put on the figure when the figure comes near a view.
    private ArmaturePose _pose = ArmaturePose.rest;
    private bool _poseStale;
    private bool _displayStale;

    public ArmatureDataSet? dataSet { get; private set; }

    public ArmatureData? armatureData { get; private set; }

    public string? armatureName => armatureData?.name;

    /// <summary>The animation player; null until an armature is built (and after <see cref="Dispose"/>).</summary>
    public ArmatureAnimation? animation { get; private set; }

    public ColorTransform colorTransform
    {
        get => _colorTransform;
        set
        {
            _colorTransform = value;
            ApplyDisplay();
        }
    }

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingChanged();
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            SortingChanged();
        }
    }

    /// <summary>True when the armature is drawn on the UI canvas (as an image, sized in canvas units)
    /// instead of in the world; its object then belongs under a canvas.</summary>
    public bool isUI
    {
        get => _isUI;
        set
        {
            if (_isUI == value)
            {
                return;
            }

            _isUI = value;
            if (_display != null && !_display.isDestroyed && armatureData != null && dataSet != null)
            {
                SetUpDrawing(dataSet, armatureData);
                ApplyDisplay();
                SortingChanged();
            }
        }
    }

    /// <summary>The UI image drawing the figure while <see cref="isUI"/> is on.</summary>
    public Image? image => _image;

    /// <summary>The slot of another armature this one is nested in, or null.</summary>
    public ArmatureSlot? parentSlot
    {
        get => _parentSlot;
        set
        {
            if (_parentSlot == value)
            {
                return;
            }

            var old = _parentSlot;
            _parentSlot = value;
            if (old != null && old.childArmature == this)
            {
                old.childArmature = null;
            }

            if (value != null)
            {
                value.childArmature = this;
                var host = value.owner.display ?? value.owner.sceneObject;
                sceneObject.transform.SetParent(host.transform, worldPositionStays: false);
            }
        }
    }

    public IReadOnlyList<ArmatureSlot> slots => _slots;

    /// <summary>The child object that carries the drawn figure; null before the first build.</summary>
    public SceneObject? display => _display;

    /// <summary>The figure's current placeholder pose (worked out when asked, if the figure was not posed since it last moved on).</summary>
    public ArmaturePose pose
    {
        get
        {
            if (_poseStale)
            {
                _pose = ComputePose();
                _poseStale = false;
            }

            return _pose;
        }

        private set
        {
            _pose = value;
            _poseStale = false;
        }
    }

    /// <summary>True while the figure is far from every camera's view, so its clock moves on without posing it.</summary>
    public bool isPoseDeferred => _displayStale;

    /// <summary>The sprite drawing the figure; null before the first build.</summary>
    public SpriteRenderer? spriteRenderer => _renderer;

    /// <summary>Mirrors the figure left to right (world figures only).</summary>
    public bool flipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            if (_renderer != null)
            {
                _renderer.flipX = value;
            }

            ApplyDisplay();
        }
    }

    /// <summary>Multiplies the speed of every animation (0 stops them).</summary>
    public float timeScale { get; set; } = 1f;

    protected internal override void Update() => Advance(Time.deltaTime);

    /// <summary>A copy gets an animation player, slots and listeners of its own, and plays on what the template was playing.</summary>
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _listeners = [];
        _slots = [];
        _parentSlot = null;
        _dropped = null;
        var last = animation?.lastAnimationState;
        animation = null;
        if (armatureData == null)
        {
            return;
        }

        animation = new ArmatureAnimation(this, armatureData);
        foreach (var slotName in armatureData.slotNames)
        {
            _slots.Add(new ArmatureSlot(this, slotName));
        }

        if (last != null && !last.isCompleted)
        {
            animation.Play(last.name, last.playTimes);
        }
    }

    public ArmatureSlot? GetSlot(string name)
    {
        foreach (var s in _slots)
        {
            if (s.name == name)
            {
                return s;
            }
        }

        return null;
    }

    public void AddEventListener(string type, Action<ArmatureEvent> listener)
    {
        if (!_listeners.TryGetValue(type, out var list))
        {
            list = [];
            _listeners[type] = list;
        }

        list.Add(listener);
    }

    public void RemoveEventListener(string type, Action<ArmatureEvent> listener)
    {
        if (_listeners.TryGetValue(type, out var list))
        {
            list.Remove(listener);
        }
    }

    public bool HasEventListener(string type) => _listeners.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>Re-applies sorting to the figure and its child armatures.</summary>
    public void SortSlots() => SortingChanged();

    /// <summary>Drops the armature: no animation, no figure, child armatures released from their slots.</summary>
    public void Dispose()
    {
        foreach (var slot in _slots)
        {
            slot.childArmature = null;
        }

        _slots.Clear();
        _dropped = animation ?? _dropped;
        animation = null;
        armatureData = null;
        dataSet = null;
        pose = ArmaturePose.rest;
        _display?.SetActive(false);
    }

    /// <summary>Advances the animations by <paramref name="deltaTime"/> seconds and poses the figure.</summary>
    public void Advance(float deltaTime)
    {
        if (animation == null || !(deltaTime >= 0f))
        {
            return;
        }

        animation.Advance(deltaTime * timeScale);
        if (!_isUI && !NearView())
        {
            _poseStale = true;
            _displayStale = true;
            return;
        }

        pose = ComputePose();
        ApplyDisplay();
    }

    /// <summary>
    /// Near what a camera sees: within half a view, or two figure heights, of its edge. A figure
    /// comes that near a view frames before it can be seen, so it is posed by then.
    /// </summary>
    private bool NearView()
    {
        var engine = Engine.current;
        return engine == null || engine.IsNearView(transform.position, 2f * FigureHeight(), sceneObject.layer);
    }

    internal void Build(ArmatureDataSet set, ArmatureData data)
    {
        Dispose();
        dataSet = set;
        armatureData = data;
        var kept = _dropped;
        _dropped = null;

        // A player whose listeners are being told keeps its states to itself: the next one is new.
        animation = kept is { isAdvancing: false } ? kept.Rebind(data) : new ArmatureAnimation(this, data);
        var slotNames = data.slotNames;
        for (var i = 0; i < slotNames.Count; i++)
        {
            _slots.Add(new ArmatureSlot(this, slotNames[i]));
        }

        if (_display == null || _display.isDestroyed)
        {
            _display = new SceneObject("Armature") { layer = sceneObject.layer };
            _display.transform.SetParent(transform, worldPositionStays: false);
        }

        SetUpDrawing(set, data);
        _display.SetActive(true);
        pose = ArmaturePose.rest;
        ApplyDisplay();
        SortingChanged();
    }

    /// <summary>Puts the drawing component for the world (a sprite renderer) or the UI (an image) on the figure.</summary>
    private void SetUpDrawing(ArmatureDataSet set, ArmatureData data)
    {
        var display = _display!;
        var sprite = Engine.current?.resources.LoadSprite(data.SpriteIn(set.name));
        if (_isUI)
        {
            if (_renderer != null)
            {
                SceneObject.DestroyImmediate(_renderer);
                _renderer = null;
            }

            _image ??= display.AddComponent<Image>();
            _image.raycastTarget = false;
            _image.sprite = sprite;
            _image.preserveAspect = true;
            _image.rectTransform.sizeDelta = new Vector2(data.displayWidth, data.displayHeight);
        }
        else
        {
            if (_image != null)
            {
                SceneObject.DestroyImmediate(_image);
                _image = null;
            }

            _renderer ??= display.AddComponent<SpriteRenderer>();
            _renderer.sprite = sprite;
            _renderer.size = new Vector2(data.displayWidth * set.armatureScale, data.displayHeight * set.armatureScale);
            _renderer.flipX = _flipX;
        }
    }

    /// <summary>The figure's height in the units it is drawn in (world units, or canvas units on the UI).</summary>
    private float FigureHeight() =>
        armatureData == null ? 0f : _isUI ? armatureData.displayHeight : armatureData.displayHeight * (dataSet?.armatureScale ?? 0.01f);

    internal void Raise(string type, AnimationState state)
    {
        if (!_listeners.TryGetValue(type, out var list) || list.Count == 0)
        {
            return;
        }

        var evt = new ArmatureEvent(type, this, state);
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++)
        {
            try
            {
                list[i](evt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private ArmaturePose ComputePose()
    {
        var a = animation;
        if (a == null || a.states.Count == 0 || armatureData == null)
        {
            return ArmaturePose.rest;
        }

        var height = FigureHeight();
        var result = ArmaturePose.rest;
        var states = a.states;
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            var p = ArmaturePose.For(s.data.motion, s.progress, height);
            result = ArmaturePose.Lerp(result, p, s.weight);
        }

        return result;
    }

    private void ApplyDisplay()
    {
        if (_display == null || _display.isDestroyed)
        {
            return;
        }

        _displayStale = false;
        var pose = this.pose;
        var t = _display.transform;
        var stand = FigureHeight() * 0.5f;
        t.localPosition = new Vector3(pose.offset.X * (_flipX ? -1f : 1f), pose.offset.Y + stand, t.localPosition.Z);
        t.localScale = new Vector3(pose.scale, 1f);
        t.localEulerZ = _flipX ? -pose.rotation : pose.rotation;
        var color = displayColor;
        if (_renderer != null)
        {
            _renderer.color = color;
        }

        if (_image != null)
        {
            _image.color = color;
        }

        var components = _display.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IColorTarget target)
            {
                target.color = color;
            }
        }
    }

    private void SortingChanged()
    {
        if (_renderer != null)
        {
            _renderer.sortingLayerName = _sortingLayerName;
            _renderer.sortingOrder = _sortingOrder;
        }

        foreach (var slot in _slots)
        {
            if (slot.childArmature is { } child)
            {
                // A nested armature is drawn in its parent's layer and order.
                child._sortingLayerName = _sortingLayerName;
                child._sortingOrder = _sortingOrder;
                child.SortingChanged();
            }
        }
    }

    /// <summary>The tint of the figure (colour transform and placeholder fade together).</summary>
    public Color displayColor
    {
        get
        {
            var tint = _colorTransform.Apply(Color.white);
            return tint.WithAlpha(tint.a * pose.alpha);
        }
    }
}
