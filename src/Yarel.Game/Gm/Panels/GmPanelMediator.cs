using Yarel.Game.Core.App;
using Yarel.Game.Gm.LogConsole;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Gm.Panels;

/// <summary>
/// Carries out the GM panel's buttons through the <see cref="GmManager"/>, gives the panel the GM
/// switches of the Bean context and the game's time scale, and hands the tutorial skip and the log
/// console on.
/// </summary>
public sealed class GmPanelMediator : BasedMediator<GmPanelView>
{
    [Inject]
    public GmManager gmManager { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void OnRegister()
    {
        view.gmServiceSource = () => contexts.bean.hasGmService ? contexts.bean.gmService.value : null;
        view.gameTimeScaleSink = scale => contexts.game.ReplaceGameTimeScale(scale);
        if (contexts.game.hasGameTimeScale)
        {
            view._gameTimeScale = contexts.game.gameTimeScale.value;
        }

        view.ShowSwitches();
        AddViewListener(GmPanelView.ShownEvent, view.ShowSwitches);
        AddViewListener(GmPanelView.ButtonEvent, p =>
        {
            if (p is int number)
            {
                Run(number);
            }
        });
        AddViewListener(GmPanelView.SkipGuideEvent, () => contextDispatcher.Dispatch(AppEventType.GuideSkipRequest));
        AddViewListener(GmPanelView.LogConsoleEvent, () =>
        {
            // The button shows the console, and takes it off the screen again.
            var console = DebugLogView.Initialize(true);
            if (console.consoleVisible)
            {
                console.HideConsole();
            }
            else
            {
                console.ShowConsole();
            }
        });
    }

    /// <summary>Runs the action of button <paramref name="number"/> (2 to 19; 1 closes the panel in the view).</summary>
    public void Run(int number)
    {
        switch (number)
        {
            case 4:
                gmManager.LogoutAndExit();
                break;
            case 7:
                gmManager.SetWhosYouDad();
                break;
            case 8:
                gmManager.SetWhosYouDadModel2();
                break;
            case 9:
                gmManager.AddItem(PropIdEnum.Coin, 1000000000);
                break;
            case 10:
                gmManager.AddItem(PropIdEnum.Honor, 1000000);
                break;
            case 11:
                gmManager.AddItem(PropIdEnum.Leaflet, 10);
                break;
            case 12:
                gmManager.AddItem(PropIdEnum.AddCityCustomer, 3);
                break;
            case 13:
                gmManager.ResetHappenings();
                break;
            case >= 14 and <= 19:
                gmManager.RequestQuest((GmQuestRequest)(number - 14));
                break;
        }
    }
}
