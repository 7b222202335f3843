using Yarel.Game.Core.App;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Staff;

/// <summary>The pets' module: the pets' view-object manager, the pet list with its mediator, and the command that opens it.</summary>
public sealed class PetCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<PetVoManager>().To<PetVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<PetListPanelView>(PanelKey.PetListPanel));
        }

        mediationBinder.Bind<PetListPanelView>().To<PetListPanelMediator>();
        AddInitializeCommand<PetCommand>();
    }
}
