using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Minigames.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames;

/// <summary>The fishing module: the view-object manager, the pond panel with its mediator, and the command of fishing's events.</summary>
public sealed class FishingCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        Debug.Log("[FishingCfg] DoConfig start");
        injectionBinder.Bind<FishingVoManager>().To<FishingVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<FishingView>(PanelKey.FishingPanel));
        }

        mediationBinder.Bind<FishingView>().To<FishingMediator>();
        AddInitializeCommand<FishingCommand>();
        Debug.Log("[FishingCfg] DoConfig end");
    }
}
