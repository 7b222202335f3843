/*
 * Checks that adding a view to a context injects the view and creates the mediator bound to its
 * type, and that removing it ends the pairing. The view and mediator count their callbacks, so the
 * tests can tell one call from two. Both receive the context's own dispatcher, which is how they
 * can talk to each other.
 */
namespace Yarel.Ioc.Tests;

public class MediationBinderTests
{
    public class PanelView
    {
        [Inject(ContextKeys.ContextDispatcher)]
        public IEventDispatcher? dispatcher { get; set; }

        public int initialized;

        [PostConstruct]
        public void Initialize() => initialized++;
    }

    /// <summary>
    /// Has no binding of its own; it shows that a binding for PanelView also applies to derived
    /// views.
    /// </summary>
    public sealed class ShopPanelView : PanelView
    {
    }

    public sealed class PanelMediator : Mediator
    {
        /// <summary>
        /// Injected under the bound type PanelView, even when the actual view is a ShopPanelView.
        /// </summary>
        [Inject]
        public PanelView view { get; set; } = null!;

        [Inject(ContextKeys.ContextDispatcher)]
        public IEventDispatcher dispatcher { get; set; } = null!;

        public int registered;

        public int removed;

        public override void OnRegister() => registered++;

        public override void OnRemove() => removed++;
    }

    [Fact]
    public void AViewGetsItsMediatorOnceInjectedWithTheViewAndTheBus()
    {
        using var context = new Context(null, ContextStartupFlags.ManualLaunch);
        context.mediationBinder.Bind<PanelView>().To<PanelMediator>();
        var view = new ShopPanelView();

        context.AddView(view);
        // Adding the same view again must change nothing: one mediator, and both counters stay at
        // 1.
        context.AddView(view);

        var mediator = Assert.IsType<PanelMediator>(Assert.Single(context.mediationBinder.GetMediators(view)));
        Assert.Same(view, mediator.view);
        Assert.Same(view, mediator.viewComponent);
        Assert.Same(context.dispatcher, mediator.dispatcher);
        Assert.Same(context.dispatcher, view.dispatcher);
        Assert.Equal(1, mediator.registered);
        Assert.Equal(1, view.initialized);

        // Removal calls OnRemove on the mediator and makes the binder forget the view.
        context.RemoveView(view);
        Assert.Equal(1, mediator.removed);
        Assert.False(context.mediationBinder.IsRegistered(view));
    }

    [Fact]
    public void AViewWithoutBindingIsStillInjectedAndTwoViewsGetTwoMediators()
    {
        using var context = new Context(null, ContextStartupFlags.ManualLaunch);
        var lone = new PanelView();
        context.AddView(lone);
        // A view without a mediator yields an empty list, not an error, and its post-construct
        // method still runs.
        Assert.Empty(context.mediationBinder.GetMediators(lone));
        Assert.Equal(1, lone.initialized);

        context.mediationBinder.Bind<PanelView>().To<PanelMediator>();
        var a = new PanelView();
        var b = new PanelView();
        context.AddView(a);
        context.AddView(b);
        // Mediators belong to a view instance, not to its type.
        Assert.NotSame(context.mediationBinder.GetMediators(a)[0], context.mediationBinder.GetMediators(b)[0]);
    }
}
