/*
 * Resolves objects from a table of bindings keyed by type and optional name. GetInstance looks the
 * binding up and Resolve decides between a stored value, a kept singleton and a new object; Make
 * then runs Construct and Inject, which call GetInstance again for dependencies, so one request
 * can walk a whole graph. Instantiate and InjectInto join the same path for objects that need no
 * binding of their own. Each binder owns its binding table, while the reflection results in
 * TypeInfo are shared by all binders. Fluent calls on InjectionBinding come back through Register
 * and Deregister to keep the table in step.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Yarel.Ioc;

/// <summary>
/// Binds key types (optionally under a name) to a type, a singleton or a value, and resolves them,
/// constructing through the constructor with the most parameters (or the one marked
/// <see cref="ConstructAttribute"/>), then filling <see cref="InjectAttribute"/> members and calling
/// <see cref="PostConstructAttribute"/> methods. A later binding of the same key and name replaces
/// the earlier one.
/// </summary>
public sealed class InjectionBinder : IInjectionBinder
{
    /// <summary>
    /// Static, so the reflection done for a type serves every binder. A TypeInfo constructor that
    /// throws leaves no entry, and the next use of that type fails again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeInfo> Infos = new();

    private readonly Dictionary<BindingKey, InjectionBinding> _bindings = [];

    public IInjectionBinding Bind<T>() => Bind(typeof(T));

    public IInjectionBinding Bind(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var binding = new InjectionBinding(this, key);
        // Registered at once under the null name; later fluent calls change this same object while
        // it is already in the table.
        Register(binding, key);
        return binding;
    }

    public void Unbind<T>(object? name = null) => Unbind(typeof(T), name);

    public void Unbind(Type key, object? name = null)
    {
        if (_bindings.Remove(new BindingKey(key, name), out var binding))
        {
            // The binding may still hold other keys. Dropping this one keeps a later ToName from
            // registering it again.
            binding.Forget(key);
        }
    }

    public IInjectionBinding? GetBinding<T>(object? name = null) => GetBinding(typeof(T), name);

    public IInjectionBinding? GetBinding(Type key, object? name = null) =>
        _bindings.GetValueOrDefault(new BindingKey(key, name));

    public T GetInstance<T>() => (T)GetInstance(typeof(T));

    public T GetInstance<T>(object name) => (T)GetInstance(typeof(T), name);

    public object GetInstance(Type key, object? name = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_bindings.TryGetValue(new BindingKey(key, name), out var binding))
        {
            throw new InjectionException("No binding for " + key.Name + (name is null ? string.Empty : " named " + name));
        }

        return Resolve(binding, key);
    }

    /// <summary>
    /// The type itself needs no binding, but its constructor parameters and injected members do.
    /// </summary>
    public object Instantiate(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var target = Construct(type);
        Inject(target, null);
        return target;
    }

    public T InjectInto<T>(T target, object? local = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        Inject(target, local);
        return target;
    }

    public void UnbindAll() => _bindings.Clear();

    /// <summary>
    /// Stores under the binding's current name. If A is bound to T, Bind&lt;T&gt;() makes B, which
    /// takes (T, null) and keeps A in displaced; ToName("n") then puts A back at (T, null) and
    /// stores B at (T, "n").
    /// </summary>
    internal void Register(InjectionBinding binding, Type key)
    {
        var bindingKey = new BindingKey(key, binding.name);
        if (_bindings.TryGetValue(bindingKey, out var previous) && !ReferenceEquals(previous, binding))
        {
            // Kept aside: a binding that is named right after it was made (Bind<T>().ToName(n))
            // must not take the unnamed binding of T away.
            (binding.displaced ??= [])[bindingKey] = previous;
        }

        _bindings[bindingKey] = binding;
    }

    internal void Deregister(InjectionBinding binding, Type key)
    {
        var bindingKey = new BindingKey(key, binding.name);
        // Only the binding that holds the slot may clear it; one that has since been replaced must
        // leave its successor in place.
        if (_bindings.TryGetValue(bindingKey, out var current) && ReferenceEquals(current, binding))
        {
            if (binding.displaced is not null && binding.displaced.Remove(bindingKey, out var previous))
            {
                _bindings[bindingKey] = previous;
            }
            else
            {
                _bindings.Remove(bindingKey);
            }
        }
    }

    private object Resolve(InjectionBinding binding, Type key)
    {
        switch (binding.type)
        {
            case InjectionBindingType.Value:
                var value = binding.value!;
                Check(binding, key, value.GetType());
                if (!binding.valueInjected)
                {
                    // Set before injecting, so that a value whose members lead back to this
                    // binding is simply returned instead of being injected again without end.
                    binding.valueInjected = true;
                    Inject(value, null);
                }

                return value;

            case InjectionBindingType.Singleton:
                // The instance is tested before Make looks at creating, so a member that refers
                // back to a half-injected singleton receives it rather than an error.
                return binding.instance ?? Make(binding, key, keep: true);

            default:
                return Make(binding, key, keep: false);
        }
    }

    /// <summary>Constructs the binding's type and injects it; a singleton keeps it first, so members may refer back to it.</summary>
    private object Make(InjectionBinding binding, Type key, bool keep)
    {
        // The flag stays up through construction and injection. Two types made anew per request
        // that inject each other fail here when the first is asked for again; a singleton fails if
        // it is needed by its own constructor arguments, since its instance is not stored yet.
        if (binding.creating)
        {
            throw new InjectionException("Circular dependency while making " + binding);
        }

        binding.creating = true;
        try
        {
            // Without a To call the first key is the type to make, so Bind<T>() alone constructs
            // T.
            var concrete = binding.concreteType ?? binding.keys[0];
            Check(binding, key, concrete);
            var made = Construct(concrete);
            if (keep)
            {
                binding.instance = made;
            }

            Inject(made, null);
            return made;
        }
        finally
        {
            binding.creating = false;
        }
    }

    /// <summary>
    /// To does not compare its type with the keys, so a mismatch surfaces here, when the key is
    /// requested.
    /// </summary>
    private static void Check(InjectionBinding binding, Type key, Type concrete)
    {
        if (!key.IsAssignableFrom(concrete))
        {
            throw new InjectionException(concrete.Name + " is not a " + key.Name + " (" + binding + ")");
        }
    }

    private object Construct(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            throw new InjectionException("Cannot make " + type.Name + ": it is abstract");
        }

        var info = Infos.GetOrAdd(type, static t => new TypeInfo(t));
        // Null means the chosen constructor takes no parameters or that there is no public one, as
        // with a struct that declares none; Activator covers both cases or throws.
        if (info.constructor is null)
        {
            return Activator.CreateInstance(type)
                ?? throw new InjectionException("Cannot make " + type.Name);
        }

        var parameters = info.constructor.GetParameters();
        var args = new object[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            // Parameters are looked up by type alone, so a binding that exists only under a name
            // does not satisfy one.
            args[i] = GetInstance(parameters[i].ParameterType);
        }

        try
        {
            return info.constructor.Invoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Raises the constructor's own exception with its stack trace kept, instead of the
            // reflection wrapper. The throw after it is never reached, but C# needs it to see that
            // this path does not return.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private void Inject(object target, object? local)
    {
        var info = Infos.GetOrAdd(target.GetType(), static t => new TypeInfo(t));
        foreach (var member in info.members)
        {
            object resolved;
            // The local object wins over any binding, but only for unnamed members whose type
            // accepts it: RegisterView passes the view, so a mediator's unnamed member of the
            // view's type gets that very view.
            if (local is not null && member.name is null && member.type.IsInstanceOfType(local))
            {
                resolved = local;
            }
            else
            {
                resolved = GetInstance(member.type, member.name);
            }

            member.set(target, resolved);
        }

        // Runs after the last member is set, so these methods can read everything that was
        // injected.
        foreach (var method in info.postConstructs)
        {
            try
            {
                method.Invoke(target, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    /// <summary>
    /// Names are compared with Equals and may be null, so two equal strings find the same binding
    /// and the unnamed binding is a key of its own.
    /// </summary>
    internal readonly struct BindingKey(Type type, object? name) : IEquatable<BindingKey>
    {
        private readonly Type _type = type;
        private readonly object? _name = name;

        public bool Equals(BindingKey other) => _type == other._type && Equals(_name, other._name);

        public override bool Equals(object? obj) => obj is BindingKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(_type, _name);
    }

    /// <summary>
    /// The delegate hides whether a property or a field is written, which lets Inject treat both
    /// alike.
    /// </summary>
    private sealed record InjectedMember(Type type, object? name, Action<object, object> set);

    private sealed class TypeInfo
    {
        /// <summary>
        /// DeclaredOnly fits the walk over the class chain: each class yields its own members,
        /// including private ones of base classes, which a query on the derived type would leave
        /// out.
        /// </summary>
        private const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        public TypeInfo(Type type)
        {
            var ctors = type.GetConstructors();
            // Looks at public constructors only. With () and (A, B) and no attribute, (A, B) wins;
            // on equal counts the sort is stable, so the first one reflection returned is taken.
            constructor = ctors.FirstOrDefault(c => c.IsDefined(typeof(ConstructAttribute), false))
                ?? ctors.OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
            if (constructor is not null && constructor.GetParameters().Length == 0)
            {
                constructor = null;
            }

            // Base classes first, so that a base's post-construct runs before a subclass's.
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                // Inserting at the front turns the walk C, B, A into the order A, B, C.
                chain.Insert(0, t);
            }

            var seenMethods = new HashSet<string>(StringComparer.Ordinal);
            var postList = new List<MethodInfo>();
            var memberList = new List<InjectedMember>();
            foreach (var t in chain)
            {
                foreach (var p in t.GetProperties(Declared))
                {
                    if (p.GetCustomAttribute<InjectAttribute>(true) is { } attr)
                    {
                        // A private setter is enough; only a property with no setter at all is
                        // refused.
                        if (p.SetMethod is null)
                        {
                            throw new InjectionException("Injected property " + t.Name + "." + p.Name + " has no setter");
                        }

                        var prop = p;
                        memberList.Add(new InjectedMember(p.PropertyType, attr.name, (o, v) => prop.SetValue(o, v)));
                    }
                }

                foreach (var f in t.GetFields(Declared))
                {
                    if (f.GetCustomAttribute<InjectAttribute>(true) is { } attr)
                    {
                        var field = f;
                        memberList.Add(new InjectedMember(f.FieldType, attr.name, (o, v) => field.SetValue(o, v)));
                    }
                }

                foreach (var m in t.GetMethods(Declared))
                {
                    // A marked method that takes parameters is passed over silently, because
                    // Inject invokes without arguments.
                    if (m.IsDefined(typeof(PostConstructAttribute), true) && m.GetParameters().Length == 0)
                    {
                        // An override is called once, as the most derived method.
                        var root = m.GetBaseDefinition();
                        // An override shares its root with the base method, so A.Init and its
                        // override in C both give the key for A.Init and the second is skipped. A
                        // method that hides another with new has its own declaring type and is
                        // kept.
                        var key = root.DeclaringType + "." + root.Name;
                        if (seenMethods.Add(key))
                        {
                            // Invoking the root dispatches virtually, so the override's body runs,
                            // at the place in the order where the method was first found marked.
                            postList.Add(root);
                        }
                    }
                }
            }

            members = [.. memberList];
            postConstructs = [.. postList];
        }

        public ConstructorInfo? constructor { get; }

        public InjectedMember[] members { get; }

        public MethodInfo[] postConstructs { get; }
    }
}
