using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// What a building's and a counter's looks share: the locked, opened and opening children marked
/// beneath the object, the link to the entity whose opening they follow, and the redraw on the
/// frame after a change. How an opening is played is each look's own.
/// </summary>
public abstract class OpenedLookBehaviour : Behaviour, IOpenedListener
{
    private bool _found;

    /// <summary>Whether the look shows opened (set through <see cref="SetOpened"/> by the looks).</summary>
    protected bool isOpened { get; private set; }

    public Transform? lockedTransform { get; private set; }

    public Transform? openedTransform { get; private set; }

    public Transform? openingTransform { get; private set; }

    public ArmatureComponent? openingArmatureComponent { get; private set; }

    public bool m_DelayedUpdateSkin { get; protected set; }

    public GameEntity? linkedEntity { get; private set; }

    /// <summary>True when the last change came from the entity opening during play, not from a link.</summary>
    protected bool openedDuringPlay { get; private set; }

    /// <summary>Changes the look's state; false when it already was so.</summary>
    protected bool SetOpened(bool value)
    {
        if (value == isOpened)
        {
            return false;
        }

        isOpened = value;
        return true;
    }

    protected override void Awake()
    {
        FindParts();
        m_DelayedUpdateSkin = true;
    }

    /// <summary>Finds the marked children and the opening armature (again, after the children changed).</summary>
    public void FindParts()
    {
        _found = true;
        lockedTransform = sceneObject.GetComponentInChildren<BuildingLockedBehavior>(includeInactive: true)?.transform;
        openedTransform = sceneObject.GetComponentInChildren<BuildingOpenedBehavior>(includeInactive: true)?.transform;
        openingTransform = sceneObject.GetComponentInChildren<BuildingOpeningBehavior>(includeInactive: true)?.transform;
        openingArmatureComponent = openingTransform?.sceneObject.GetComponentInChildren<ArmatureComponent>(includeInactive: true);
    }

    public void Link(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        linkedEntity = entity;
        OnStateChanged(entity.isOpened);
        openedDuringPlay = false;
        entity.AddOpenedListener(this);
    }

    public void Unlink(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.hasOpenedListener)
        {
            entity.RemoveOpenedListener(this);
        }

        if (ReferenceEquals(linkedEntity, entity))
        {
            linkedEntity = null;
        }
    }

    public void OnOpened(GameEntity entity)
    {
        OnStateChanged(entity.isOpened);
        openedDuringPlay = true;
    }

    /// <summary>The entity's state reached the look (by a link or an opening).</summary>
    protected abstract void OnStateChanged(bool opened);

    protected override void Update()
    {
        if (m_DelayedUpdateSkin)
        {
            m_DelayedUpdateSkin = false;
            Redraw();
        }
    }

    /// <summary>Draws the current state now.</summary>
    protected void Redraw()
    {
        if (!_found)
        {
            FindParts();
        }

        UpdateSkin();
    }

    /// <summary>Draws the current state, playing the opening where the look does.</summary>
    protected abstract void UpdateSkin();

    /// <summary>Shows the locked or the opened look at once, without the opening.</summary>
    protected void ShowState()
    {
        lockedTransform?.sceneObject.SetActive(!isOpened);
        openedTransform?.sceneObject.SetActive(isOpened);
        openingTransform?.sceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (linkedEntity is { isEnabled: true } entity)
        {
            Unlink(entity);
        }
    }
}
