using Yarel.Game.Core.App;
using Yarel.Game.Minigames.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames;

/// <summary>The cooking module: the view-object manager, the kitchen and the book with their mediators, and the command of cooking's events.</summary>
public sealed class CookingCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<CookingVoManager>().To<CookingVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<CookingView>(PanelKey.CookingTabPanel));
            registry.Register(PanelDefinition.Of<CookingBookView>(PanelKey.CookingBookView));
        }

        mediationBinder.Bind<CookingView>().To<CookingMediator>();
        mediationBinder.Bind<CookingBookView>().To<CookingBookMediator>();
        AddInitializeCommand<CookingCommand>();
    }
}
