/*
 * Covers how the injection binder turns bindings into objects: sharing, names, several keys for
 * one binding, member and constructor injection, and failures. The nested types form a small
 * object graph, with Consumer needing services through properties and a private field, and
 * WithConstructor needing them as arguments. Each test fills a fresh binder, resolves, and mostly
 * judges the result by reference identity, since that shows whether an instance was shared or
 * newly made.
 */
namespace Yarel.Ioc.Tests;

public class InjectionBinderTests
{
    public interface IService
    {
    }

    public interface IRegistry
    {
    }

    public interface IFactory
    {
    }

    public class Service : IService
    {
    }

    /// <summary>
    /// Implements two interfaces, so one instance can serve several keys. It does not implement
    /// IService, which makes it the wrong target in the failure test.
    /// </summary>
    public class Registry : IRegistry, IFactory
    {
    }

    public class Consumer
    {
        public readonly List<string> log = [];

        [Inject]
        public IService service { get; set; } = null!;

        [Inject("special")]
        public IService special { get; set; } = null!;

        /// <summary>
        /// Shows that injection also reaches private fields; the registry property only exposes the
        /// result to the tests.
        /// </summary>
        [Inject]
        private IRegistry? _registry = null;

        public IRegistry? registry => _registry;

        /// <summary>
        /// Logs "post:TrueTrueTrue" only if all three members were filled before this call.
        /// </summary>
        [PostConstruct]
        public void Initialize() => log.Add("post:" + (service is not null) + (special is not null) + (_registry is not null));
    }

    public class DerivedConsumer : Consumer
    {
        [PostConstruct]
        public void Later() => log.Add("derived");
    }

    public class WithConstructor(IService service, IRegistry registry)
    {
        public IService service { get; } = service;

        public IRegistry registry { get; } = registry;
    }

    /// <summary>
    /// LoopA needs LoopB through a property and LoopB needs LoopA in its constructor, so neither
    /// can be completed first.
    /// </summary>
    public class LoopA
    {
        [Inject]
        public LoopB b { get; set; } = null!;
    }

    public class LoopB(LoopA a)
    {
        public LoopA a { get; } = a;
    }

    [Theory]
    [InlineData(InjectionBindingType.Default, false)]
    [InlineData(InjectionBindingType.Singleton, true)]
    [InlineData(InjectionBindingType.Value, true)]
    public void BindingKindsDecideWhetherResolvesShareOneInstance(InjectionBindingType kind, bool shared)
    {
        var binder = new InjectionBinder();
        // Left as it is, this is the Default kind, which builds a new Service on each resolve.
        var binding = binder.Bind<IService>().To<Service>();
        if (kind == InjectionBindingType.Singleton)
        {
            binding.ToSingleton();
        }
        else if (kind == InjectionBindingType.Value)
        {
            // The value takes over from the type given to To, so both resolves return this object.
            binding.ToValue(new Service());
        }

        var first = binder.GetInstance<IService>();
        var second = binder.GetInstance<IService>();

        Assert.IsType<Service>(first);
        Assert.Equal(shared, ReferenceEquals(first, second));
    }

    [Fact]
    public void NamedAndUnnamedBindingsOfOneTypeAreSeparate()
    {
        var binder = new InjectionBinder();
        var plain = new Service();
        var special = new Service();
        binder.Bind<IService>().ToValue(plain);
        // The name is given only after Bind, yet the unnamed binding made just before must
        // survive.
        binder.Bind<IService>().ToValue(special).ToName("special");

        Assert.Same(plain, binder.GetInstance<IService>());
        Assert.Same(special, binder.GetInstance<IService>("special"));

        // Removes just the named binding; the unnamed one still resolves.
        binder.Unbind<IService>("special");
        Assert.Throws<InjectionException>(() => binder.GetInstance<IService>("special"));
        Assert.Same(plain, binder.GetInstance<IService>());
    }

    [Fact]
    public void SeveralKeysOfOneBindingResolveToOneSingleton()
    {
        var binder = new InjectionBinder();
        // Chained Bind calls add keys to the same binding, so all three share one singleton
        // instead of getting one each.
        binder.Bind<IRegistry>().Bind<IFactory>().Bind<Registry>().To<Registry>().ToSingleton();

        var registry = binder.GetInstance<IRegistry>();
        Assert.Same(registry, binder.GetInstance<IFactory>());
        Assert.Same(registry, binder.GetInstance<Registry>());

        // Dropping one key leaves the others and the instance already built untouched.
        binder.Unbind<IFactory>();
        Assert.Throws<InjectionException>(() => binder.GetInstance<IFactory>());
        Assert.Same(registry, binder.GetInstance<IRegistry>());
    }

    [Fact]
    public void PropertiesFieldsAndNamedMembersAreFilledBeforePostConstructBaseFirst()
    {
        var binder = new InjectionBinder();
        binder.Bind<IService>().To<Service>().ToSingleton();
        binder.Bind<IService>().To<Service>().ToName("special");
        binder.Bind<IRegistry>().To<Registry>().ToSingleton();

        // Injects into an object the caller created, and returns that same object.
        var consumer = binder.InjectInto(new DerivedConsumer());

        Assert.Equal(["post:TrueTrueTrue", "derived"], consumer.log);
        Assert.Same(binder.GetInstance<IService>(), consumer.service);
        // The unnamed service is a singleton and the "special" one is built per resolve, so they
        // must differ.
        Assert.NotSame(consumer.service, consumer.special);
        Assert.NotNull(consumer.registry);
    }

    [Fact]
    public void SingletonsAndInstantiatedObjectsAreBuiltThroughTheirConstructorAndInjected()
    {
        var binder = new InjectionBinder();
        binder.Bind<IService>().To<Service>().ToSingleton();
        binder.Bind<IService>().To<Service>().ToName("special");
        binder.Bind<IRegistry>().To<Registry>().ToSingleton();
        // With no To, the bound type is itself the type to build.
        binder.Bind<WithConstructor>().ToSingleton();

        var made = binder.GetInstance<WithConstructor>();
        // Consumer has no binding here; Instantiate builds it from its type and still injects it.
        var consumer = (Consumer)binder.Instantiate(typeof(Consumer));

        Assert.Same(binder.GetInstance<IService>(), made.service);
        Assert.Same(made.registry, consumer.registry);
    }

    [Fact]
    public void ValuesAreInjectedOnceOnFirstResolve()
    {
        var binder = new InjectionBinder();
        // Built per resolve, so a second injection would put a different Service into the consumer
        // and the identity check would fail.
        binder.Bind<IService>().To<Service>();
        binder.Bind<IService>().To<Service>().ToName("special");
        binder.Bind<IRegistry>().To<Registry>();
        var consumer = new Consumer();
        binder.Bind<Consumer>().ToValue(consumer);

        binder.GetInstance<Consumer>();
        var firstService = consumer.service;
        binder.GetInstance<Consumer>();

        Assert.Same(firstService, consumer.service);
        // A single entry shows that the post-construct method ran once too.
        Assert.Single(consumer.log);
    }

    [Fact]
    public void MissingWrongAndCircularBindingsFailClearly()
    {
        var binder = new InjectionBinder();
        var missing = Assert.Throws<InjectionException>(() => binder.GetInstance<IService>());
        Assert.Contains("IService", missing.Message);

        // Binding an unsuitable type is accepted; the error comes when it is resolved.
        binder.Bind<IService>().To<Registry>();
        Assert.Throws<InjectionException>(() => binder.GetInstance<IService>());

        binder.Bind<LoopA>().ToSingleton();
        binder.Bind<LoopB>().ToSingleton();
        // LoopB's constructor asks for LoopA, whose property asks for LoopB, which is still being
        // built. The binder must throw here instead of recursing without end.
        Assert.Throws<InjectionException>(() => binder.GetInstance<LoopB>());
    }

    [Fact]
    public void ALaterBindingOfTheSameKeyReplacesTheEarlierOne()
    {
        var binder = new InjectionBinder();
        binder.Bind<IService>().To<Service>().ToSingleton();
        var replacement = new Service();
        binder.Bind<IService>().ToValue(replacement);

        Assert.Same(replacement, binder.GetInstance<IService>());
    }
}
