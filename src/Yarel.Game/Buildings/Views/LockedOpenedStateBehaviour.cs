using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// A counter's look: locked or opened as its entity. A counter opened while it is on screen plays its
/// opening armature once and shows its opened look 2 s later; one that is out of sight is drawn at
/// once, without the opening.
/// </summary>
public sealed class LockedOpenedStateBehaviour : Behaviour, IOpenedListener
{
    public const float OpeningSeconds = 2;

    private bool _opened;
    private bool _found;

    public Transform? lockedTransform { get; private set; }

    public Transform? openedTransform { get; private set; }

    public Transform? openingTransform { get; private set; }

    public ArmatureComponent? openingArmatureComponent { get; private set; }

    public bool m_DelayedUpdateSkin { get; private set; }

    public bool notifyOpened { get; private set; }

    public GameEntity? linkedEntity { get; private set; }

    public bool opened
    {
        get => _opened;
        set
        {
            if (value == _opened)
            {
                return;
            }

            _opened = value;
            if (!sceneObject.activeInHierarchy)
            {
                // Drawn now, so nothing is left to draw (or to play) when it shows again.
                m_DelayedUpdateSkin = false;
                UpdateSkin();
            }
            else
            {
                m_DelayedUpdateSkin = true;
            }
        }
    }

    protected override void Awake()
    {
        FindParts();
        m_DelayedUpdateSkin = true;
    }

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
        opened = entity.isOpened;
        notifyOpened = false;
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
        opened = entity.isOpened;
        notifyOpened = true;
    }

    protected override void Update()
    {
        if (m_DelayedUpdateSkin)
        {
            m_DelayedUpdateSkin = false;
            UpdateSkin();
        }
    }

    private void UpdateSkin()
    {
        if (!_found)
        {
            FindParts();
        }

        if (_opened && openedTransform is not null && openingArmatureComponent is { animation: not null } armature && notifyOpened && sceneObject.activeInHierarchy)
        {
            openingTransform?.sceneObject.SetActive(true);
            armature.animation.PlayDefault(1);
            CancelInvoke(nameof(UpdateStateVisuals));
            Invoke(nameof(UpdateStateVisuals), OpeningSeconds);
            return;
        }

        UpdateStateVisuals();
    }

    /// <summary>Shows the locked or the opened look.</summary>
    public void UpdateStateVisuals()
    {
        lockedTransform?.sceneObject.SetActive(!_opened);
        openedTransform?.sceneObject.SetActive(_opened);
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

/// <summary>Ties a counter's view to its entity through the object's entity link.</summary>
public static class LockedOpenedStateBehaviourExtensions
{
    public static void LinkLockedOpenedStateBehaviour(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<LockedOpenedStateBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    public static void UnlinkLockedOpenedStateBehaviour(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<LockedOpenedStateBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Unlink(entity);
        }
    }
}
