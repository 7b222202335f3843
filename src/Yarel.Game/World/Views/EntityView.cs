using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.World.Views;

/// <summary>
/// The base of the views of walking and standing actors: it holds the linked entity between
/// <see cref="Link"/> and <see cref="Unlink"/> and lets a subclass subscribe and unsubscribe there.
/// A pooled view is linked again without an unlink in between, so a link always starts afresh.
/// </summary>
public abstract class EntityView : Behaviour, IEntityView, ITransformView, IContextsAware
{
    private string? _logTag;

    public Contexts? contexts { get; set; }

    public GameEntity? linkedEntity { get; private set; }

    public string logTag => _logTag ??= GetDefaultLogTag();

    SceneObject IEntityView.sceneObject => sceneObject;

    Transform ITransformView.transform => transform;

    public virtual void Link(Entity entity)
    {
        linkedEntity = (GameEntity)entity;
        OnLinkEntityHandler();
    }

    public virtual void Unlink()
    {
        OnUnlinkEntityHandler();
        linkedEntity = null;
    }

    public virtual string GetDefaultLogTag() => GetType().Name;

    /// <summary>Called when the view is made, before any link.</summary>
    public virtual void Initialize()
    {
    }

    protected override void Awake() => Initialize();

    protected virtual void OnLinkEntityHandler()
    {
    }

    protected virtual void OnUnlinkEntityHandler()
    {
    }
}
