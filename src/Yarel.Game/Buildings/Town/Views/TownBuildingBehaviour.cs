using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Views;

/// <summary>
/// A town building's view in the town: its label says what the building is doing (locked, collect,
/// working, idle). It follows the linked entity's opening and work state.
/// </summary>
public class TownBuildingBehaviour : Behaviour, IWorkingListener, IIdleListener, IRewardableListener, IOpenedListener
{
    public GameEntity? gameEntity { get; private set; }

    /// <summary>The kind of town building this view shows, set in the scene.</summary>
    public TownBuildingEnum townBuildingEnum { get; set; }

    /// <summary>The state label; may be absent.</summary>
    public TextMesh? tipText { get; set; }

    private string? _locale;

    public void Link(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        gameEntity = entity;
        entity.AddIdleListener(this);
        entity.AddWorkingListener(this);
        entity.AddRewardableListener(this);
        entity.AddOpenedListener(this);
        UpdateVisuals();
    }

    public void Unlink()
    {
        var entity = gameEntity;
        gameEntity = null;
        if (entity is not null)
        {
            if (entity.hasIdleListener)
            {
                entity.RemoveIdleListener(this);
            }

            if (entity.hasWorkingListener)
            {
                entity.RemoveWorkingListener(this);
            }

            if (entity.hasRewardableListener)
            {
                entity.RemoveRewardableListener(this);
            }

            if (entity.hasOpenedListener)
            {
                entity.RemoveOpenedListener(this);
            }
        }

        if (sceneObject.GetEntityLink()?.entity is not null)
        {
            sceneObject.Unlink();
        }
    }

    // The state is written again when the player switches the language.
    protected override void Update()
    {
        var locale = LocaleContextHolder.GetLocale();
        if (ReferenceEquals(locale, _locale) || I18nedTextExt.accessor is null)
        {
            return;
        }

        _locale = locale;
        UpdateVisuals();
    }

    public virtual void OnWorking(GameEntity entity) => UpdateVisuals();

    public virtual void OnIdle(GameEntity entity) => UpdateVisuals();

    public virtual void OnRewardable(GameEntity entity) => UpdateVisuals();

    public virtual void OnOpened(GameEntity entity) => UpdateVisuals();

    protected override void OnDestroy() => Unlink();

    /// <summary>The code of the label's text for the entity's state, or null to keep the text.</summary>
    public static string? StateCode(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!entity.isOpened)
        {
            return nameof(TownText.TownBuilding_State_Locked);
        }

        if (entity.isRewardable)
        {
            return nameof(TownText.TownBuilding_State_Rewardable);
        }

        if (entity.isWorking)
        {
            return nameof(TownText.TownBuilding_State_Working);
        }

        return entity.isIdle ? nameof(TownText.TownBuilding_State_Idle) : null;
    }

    private void UpdateVisuals()
    {
        if (gameEntity is null || tipText is null)
        {
            return;
        }

        if (StateCode(gameEntity) is { } code)
        {
            tipText.text = I18nedTextExt.GetString(code);
        }
    }
}

/// <summary>Tying a scene object's town building view to the object's linked entity.</summary>
public static class TownBuildingBehaviourExtensions
{
    public static void LinkTownBuildingBehaviour(this SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<TownBuildingBehaviour>() is { } view && obj.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    public static void UnlinkTownBuildingBehaviour(this SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<TownBuildingBehaviour>() is { } view && obj.GetEntityLink()?.entity is GameEntity)
        {
            view.Unlink();
        }
    }
}
