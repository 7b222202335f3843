using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// A building's look in the city: its locked child while it is locked, its opened child once opened.
/// Linking shows the saved state at once; an opening during play shows the opening child and plays its
/// armature once with the build sound, then shows the opened look and announces the finished building.
/// Changes are drawn on the next frame.
/// </summary>
public sealed class BuildingViewBehavior : OpenedLookBehaviour
{
    private ArmatureComponent? _playing;

    public BuildingType buildingType { get; set; }

    public bool notifyOpening => openedDuringPlay;

    /// <summary>True while the opening armature plays.</summary>
    public bool playingOpening => _playing is not null;

    public bool opened
    {
        get => isOpened;
        set => OnStateChanged(value);
    }

    protected override void OnStateChanged(bool opened)
    {
        if (SetOpened(opened))
        {
            m_DelayedUpdateSkin = true;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetOpened(false);
    }

    protected override void UpdateSkin()
    {
        if (!isOpened || !notifyOpening)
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
        PanelKit.ContextOf(this)?.dispatcher.Dispatch(AudioEventType.Build);
    }

    private void OnOpeningComplete(ArmatureEvent e)
    {
        StopOpening();
        ShowState();
        PanelKit.ContextOf(this)?.dispatcher.Dispatch(AppEventType.BuildingBuildFinish, buildingType);
    }

    private void StopOpening()
    {
        _playing?.RemoveEventListener(ArmatureEvent.Complete, OnOpeningComplete);
        _playing = null;
    }

    protected override void OnDestroy()
    {
        StopOpening();
        base.OnDestroy();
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
