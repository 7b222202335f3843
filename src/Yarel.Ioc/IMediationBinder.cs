namespace Yarel.Ioc;

public interface IMediationBinding
{
    Type viewType { get; }

    IReadOnlyList<Type> mediators { get; }

    IMediationBinding To<T>()
        where T : IMediator;

    IMediationBinding To(Type mediatorType);
}

public interface IMediationBinder
{
    /// <summary>The binding of a view type, made when there is none yet.</summary>
    IMediationBinding Bind<TView>();

    IMediationBinding Bind(Type viewType);

    void Unbind(Type viewType);

    /// <summary>
    /// A view joins the context: it is injected, then gets its mediators. A view that is already
    /// registered is left as it is.
    /// </summary>
    void RegisterView(object view);

    /// <summary>A view leaves the context: its mediators get <see cref="IMediator.OnRemove"/>.</summary>
    void RemoveView(object view);

    bool IsRegistered(object view);

    IReadOnlyList<IMediator> GetMediators(object view);

    /// <summary>Removes every registered view.</summary>
    void RemoveAll();
}
