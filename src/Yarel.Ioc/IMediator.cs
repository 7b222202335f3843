namespace Yarel.Ioc;

/// <summary>
/// The app-side partner of a view. The mediation binder makes it when its view registers with the
/// context, injects it (an unnamed injected member of the view's type gets the view itself), then
/// calls <see cref="PreRegister"/> and <see cref="OnRegister"/>, once.
/// </summary>
public interface IMediator
{
    object? viewComponent { get; set; }

    void PreRegister();

    void OnRegister();

    void OnRemove();
}

public abstract class Mediator : IMediator
{
    public object? viewComponent { get; set; }

    public virtual void PreRegister()
    {
    }

    public virtual void OnRegister()
    {
    }

    public virtual void OnRemove()
    {
    }
}
