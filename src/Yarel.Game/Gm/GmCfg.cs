using Yarel.Game.Core.App;
using Yarel.Game.Gm.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Gm;

/// <summary>The GM module: the manager of the cheats, the GM panel with its mediator, the command that opens it, and the settings panel's GM rule.</summary>
public sealed class GmCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<GmManager>().To<GmManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<GmPanelView>(PanelKey.GmPanel));
        }

        mediationBinder.Bind<GmPanelView>().To<GmPanelMediator>();
        SettingPanelMediator.gmEnabled = static () => GmUtils.isGmEnabled;
        AddInitializeCommand<GmCommand>();
    }
}
