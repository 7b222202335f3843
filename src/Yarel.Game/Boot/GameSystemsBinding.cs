using Yarel.Game.Core.Systems;
using Yarel.Ioc;

namespace Yarel.Game.Boot;

/// <summary>Makes a tree the shared one: <see cref="GameSystems.sharedInstance"/> and the values bound to its contexts, itself and its Game context.</summary>
public static class GameSystemsBinding
{
    public static GameSystems Bind(IInjectionBinder binder, GameSystems systems)
    {
        GameSystems.sharedInstance = systems;
        Rebind(binder, systems.contexts);
        Rebind(binder, systems);
        Rebind(binder, systems.contexts.game);
        return systems;
    }

    private static void Rebind<T>(IInjectionBinder binder, T value)
        where T : class
    {
        if (binder.GetBinding<T>() is not null)
        {
            binder.Unbind<T>();
        }

        binder.Bind<T>().ToValue(value);
    }
}
