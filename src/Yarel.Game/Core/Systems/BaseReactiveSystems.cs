using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Systems;

/// <summary>The base of reactive systems on Game entities: the shared contexts and the log tag (the bare type name).</summary>
public abstract class BaseGameReactiveSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    private string? _logTag;

    public string logTag => _logTag ??= GetDefaultLogTag();

    public Contexts contexts { get; } = contexts;

    public virtual string GetDefaultLogTag() => GetType().Name;
}

/// <summary>The base of reactive systems on Input entities.</summary>
public abstract class BaseInputReactiveSystem(Contexts contexts) : ReactiveSystem<InputEntity>(contexts.input)
{
    private string? _logTag;

    public string logTag => _logTag ??= GetDefaultLogTag();

    public Contexts contexts { get; } = contexts;

    public virtual string GetDefaultLogTag() => GetType().Name;
}

/// <summary>The base of reactive systems on Ui entities.</summary>
public abstract class BaseIUiReactiveSystem(Contexts contexts) : ReactiveSystem<UiEntity>(contexts.ui)
{
    private string? _logTag;

    public string logTag => _logTag ??= GetDefaultLogTag();

    public Contexts contexts { get; } = contexts;

    public virtual string GetDefaultLogTag() => GetType().Name;
}
