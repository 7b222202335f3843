using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames;

/// <summary>A mini-game panel that is shown afresh each time it opens.</summary>
public interface IMinigamePanel
{
    void OnOpen();
}

/// <summary>What the fishing and the cooking commands share: they stay alive for their events and open their panels with the panel sound.</summary>
public abstract class MinigameCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public sealed override void Execute()
    {
        Retain();
        Listen();
        Engine.Debug.Log(logTag + " Command Initialized.");
    }

    /// <summary>Subscribes the command's listeners, once per run.</summary>
    protected abstract void Listen();

    /// <summary>Opens the panel through the panel stack and shows it afresh.</summary>
    protected TView OpenPanel<TView>(PanelKey key)
        where TView : BasedView, IMinigamePanel
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        var view = popupMediator.OpenPanel<TView>(key);
        view.OnOpen();
        return view;
    }
}

/// <summary>Raises the mini-games' events on the context dispatcher from the game side (systems and view-object managers).</summary>
public static class MinigameEvents
{
    public static void Dispatch<TEnum>(Contexts contexts, TEnum type, object? payload = null)
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
