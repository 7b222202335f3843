using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Gm.LogConsole;
using Yarel.Game.Gm.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Gm;

/// <summary>
/// Opens the GM panel on <see cref="AppEventType.GmOpenPanel"/> (the settings panel's GM button),
/// only while the GM tools are allowed, and puts the log console on "Engine/Logger" so it collects
/// from the start; the console shows itself only when the GM panel asks.
/// </summary>
public sealed class GmCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        DebugLogView.Initialize(DebugLogView.ShowLog);
        contextDispatcher.AddListener(AppEventType.GmOpenPanel, OnGmOpenPanel);
        Debug.Log(logTag + " Command Initialized.");
    }

    private void OnGmOpenPanel()
    {
        if (!GmUtils.isGmEnabled)
        {
            Debug.LogWarning(logTag + " the GM tools are not allowed here");
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<GmPanelView>(PanelKey.GmPanel);
    }
}
