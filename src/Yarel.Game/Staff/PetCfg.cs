using Yarel.Game.Core.App;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Staff;

/// <summary>The pets' module: the pets' view-object manager, the pet's own panel and the pet list with their mediators, and the command that opens it.</summary>
public sealed class PetCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<PetVoManager>().To<PetVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var panels = injectionBinder.GetInstance<IViewRegistry>();
            panels.Register(PanelDefinition.Of<PetDetailPanelView>(PanelKey.PetDetailPanel));
            panels.Register(PanelDefinition.Of<PetListPanelView>(PanelKey.PetListPanel));
        }

        mediationBinder.Bind<PetDetailPanelView>().To<PetDetailPanelMediator>();
        mediationBinder.Bind<PetListPanelView>().To<PetListPanelMediator>();
        AddInitializeCommand<PetCommand>();
    }
}
