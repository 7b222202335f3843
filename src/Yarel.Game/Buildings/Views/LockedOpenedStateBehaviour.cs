using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Views;

/// <summary>
/// A counter's look: locked or opened as its entity. A counter opened while it is on screen plays its
/// opening armature once and shows its opened look 2 s later; one that is out of sight is drawn at
/// once, without the opening.
/// </summary>
public sealed class LockedOpenedStateBehaviour : OpenedLookBehaviour
{
    public const float OpeningSeconds = 2;

    public bool notifyOpened => openedDuringPlay;

    public bool opened
    {
        get => isOpened;
        set => OnStateChanged(value);
    }

    protected override void OnStateChanged(bool opened)
    {
        if (!SetOpened(opened))
        {
            return;
        }

        if (!sceneObject.activeInHierarchy)
        {
            // Drawn now, so nothing is left to draw (or to play) when it shows again.
            m_DelayedUpdateSkin = false;
            Redraw();
        }
        else
        {
            m_DelayedUpdateSkin = true;
        }
    }

    protected override void UpdateSkin()
    {
        if (isOpened && openedTransform is not null && openingArmatureComponent is { animation: not null } armature && notifyOpened && sceneObject.activeInHierarchy)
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
    public void UpdateStateVisuals() => ShowState();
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
