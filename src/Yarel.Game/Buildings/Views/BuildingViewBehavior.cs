using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// A building's look in the city: its locked child while it is locked, its opened child once opened.
/// Linking shows the saved state at once; an opening during play shows the opening child and plays its
/// armature once with the build sound, then shows the opened look and announces the finished building.
/// Changes are drawn on the next frame.
/// </summary>
public sealed class BuildingViewBehavior : Behaviour, IOpenedListener
{
    private bool _opened;
    private bool _found;
    private GameEntity? _entity;
    private ArmatureComponent? _playing;

    public BuildingType buildingType { get; set; }

    public Transform? lockedTransform { get; private set; }

    public Transform? openedTransform { get; private set; }

    public Transform? openingTransform { get; private set; }

    public ArmatureComponent? openingArmatureComponent { get; private set; }

    public bool m_DelayedUpdateSkin { get; private set; }

    public bool notifyOpening { get; private set; }

    public GameEntity? linkedEntity => _entity;

    /// <summary>True while the opening armature plays.</summary>
    public bool playingOpening => _playing is not null;

    public bool opened
    {
        get => _opened;
        set
        {
            if (value != _opened)
            {
                _opened = value;
                m_DelayedUpdateSkin = true;
            }
        }
    }

    protected override void Awake()
    {
        FindParts();
        _opened = false;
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
        _entity = entity;
        opened = entity.isOpened;
        notifyOpening = false;
        entity.AddOpenedListener(this);
    }

    public void Unlink(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.hasOpenedListener)
        {
            entity.RemoveOpenedListener(this);
        }

        if (ReferenceEquals(_entity, entity))
        {
            _entity = null;
        }
    }

    public void OnOpened(GameEntity entity)
    {
        opened = entity.isOpened;
        notifyOpening = true;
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

        if (!_opened || !notifyOpening)
        {
            ShowState();
            return;
        }

        openingTransform?.sceneObject.SetActive(true);
        if (openingArmatureComponent is not { animation: not null } armature)
        {
            ShowState();
            return;
        }

        StopOpening();
        _playing = armature;
        armature.AddEventListener(ArmatureEvent.Complete, OnOpeningComplete);
        armature.animation.PlayDefault(1);
        IocUtils.GetCrossContext()?.dispatcher.Dispatch(AudioEventType.Build);
    }

    private void OnOpeningComplete(ArmatureEvent e)
    {
        StopOpening();
        ShowState();
        IocUtils.GetCrossContext()?.dispatcher.Dispatch(AppEventType.BuildingBuildFinish, buildingType);
    }

    private void StopOpening()
    {
        _playing?.RemoveEventListener(ArmatureEvent.Complete, OnOpeningComplete);
        _playing = null;
    }

    /// <summary>Shows the locked or the opened look at once, without the opening.</summary>
    private void ShowState()
    {
        lockedTransform?.sceneObject.SetActive(!_opened);
        openedTransform?.sceneObject.SetActive(_opened);
        openingTransform?.sceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopOpening();
        if (_entity is { isEnabled: true } entity)
        {
            Unlink(entity);
        }
    }
}

/// <summary>Ties a building's view to its entity through the object's entity link.</summary>
public static class BuildingViewBehaviorExtensions
{
    /// <summary>Links the object's building view (or the first beneath it) to the entity its link names; nothing without either.</summary>
    public static void LinkBuildingViewBehavior(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var view = sceneObject.GetComponent<BuildingViewBehavior>() ?? sceneObject.GetComponentInChildren<BuildingViewBehavior>(includeInactive: true);
        if (view is not null && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    public static void UnlinkBuildingViewBehavior(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.GetComponent<BuildingViewBehavior>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Unlink(entity);
        }
    }
}
