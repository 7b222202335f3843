/*
 * Creates mediators for views and tracks them until the view is removed. RegisterView injects the
 * view, finds the binding for its type through FindBinding, then makes, injects and starts each
 * mediator in the order they were bound; RemoveView takes the entry out and tells the mediators.
 * Bindings are read only at registration, so Bind and Unbind do not touch views already
 * registered.
 */
namespace Yarel.Ioc;

/// <summary>
/// Binds view types to mediator types. A view gets the mediators bound to its own type, or, when
/// there are none, those of its nearest base type that has some.
/// </summary>
public sealed class MediationBinder : IMediationBinder
{
    private readonly IInjectionBinder _injectionBinder;
    private readonly Dictionary<Type, Binding> _bindings = [];
    /// <summary>
    /// Keyed by reference, so two views that compare as equal are still tracked apart.
    /// </summary>
    private readonly Dictionary<object, IMediator[]> _views = new(ReferenceEqualityComparer.Instance);

    public MediationBinder(IInjectionBinder injectionBinder)
    {
        _injectionBinder = injectionBinder;
    }

    public IMediationBinding Bind<TView>() => Bind(typeof(TView));

    public IMediationBinding Bind(Type viewType)
    {
        ArgumentNullException.ThrowIfNull(viewType);
        // Binding a view type again returns the same binding, so further To calls add mediators
        // rather than replace them.
        if (!_bindings.TryGetValue(viewType, out var binding))
        {
            binding = new Binding(viewType);
            _bindings[viewType] = binding;
        }

        return binding;
    }

    public void Unbind(Type viewType) => _bindings.Remove(viewType);

    public void RegisterView(object view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_views.ContainsKey(view))
        {
            return;
        }

        // Marked first, so that a view registering itself again from its own injection is ignored.
        _views[view] = [];
        _injectionBinder.InjectInto(view);

        // Copied to an array, so a binding changed by a mediator's callback does not disturb this
        // loop. A view with no binding gets no mediators but stays registered.
        var types = FindBinding(view.GetType())?.list.ToArray() ?? [];
        var made = new IMediator[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            // Mediators are made without constructor injection and need a public parameterless
            // constructor; their dependencies come through injected members.
            var mediator = (IMediator)(Activator.CreateInstance(types[i])
                ?? throw new InjectionException("Cannot make mediator " + types[i].Name));
            // Set before injection, so that post-construct methods can already use the view.
            mediator.viewComponent = view;
            _injectionBinder.InjectInto(mediator, view);
            made[i] = mediator;
            // Publishes only the mediators made so far, before the callbacks run: with three
            // types, the second one's OnRegister sees two entries and no nulls.
            _views[view] = made[..(i + 1)];
            mediator.PreRegister();
            mediator.OnRegister();
        }
    }

    public void RemoveView(object view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // The entry goes first, so during OnRemove the view counts as unregistered and a nested
        // RemoveView does nothing.
        if (!_views.Remove(view, out var mediators))
        {
            return;
        }

        foreach (var mediator in mediators)
        {
            mediator.OnRemove();
        }
    }

    public bool IsRegistered(object view) => _views.ContainsKey(view);

    public IReadOnlyList<IMediator> GetMediators(object view) =>
        _views.TryGetValue(view, out var mediators) ? mediators : [];

    public void RemoveAll()
    {
        // Works on a copy of the keys because RemoveView changes the dictionary. A view that an
        // earlier callback has removed is ignored.
        foreach (var view in _views.Keys.ToArray())
        {
            RemoveView(view);
        }
    }

    private Binding? FindBinding(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // An empty binding, left by Bind without To, does not hide the mediators of a base
            // type. Interfaces are not searched.
            if (_bindings.TryGetValue(t, out var binding) && binding.list.Count > 0)
            {
                return binding;
            }
        }

        return null;
    }

    private sealed class Binding(Type viewType) : IMediationBinding
    {
        public readonly List<Type> list = [];

        public Type viewType { get; } = viewType;

        public IReadOnlyList<Type> mediators => list;

        public IMediationBinding To<T>()
            where T : IMediator => To(typeof(T));

        public IMediationBinding To(Type mediatorType)
        {
            ArgumentNullException.ThrowIfNull(mediatorType);
            if (!typeof(IMediator).IsAssignableFrom(mediatorType))
            {
                throw new ArgumentException(mediatorType.Name + " is not a mediator", nameof(mediatorType));
            }

            // Order matters, since it is the order of creation; a repeated type is ignored.
            if (!list.Contains(mediatorType))
            {
                list.Add(mediatorType);
            }

            return this;
        }
    }
}
