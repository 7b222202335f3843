using Yarel.Game.Core.App;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Ui.Audio;

/// <summary>The audio bindings: <see cref="IAudioPlayer"/> to the shared player, and the audio command on <see cref="AppEventType.AudioCommandSetup"/>.</summary>
public sealed class AudioCfg(IAudioPlayer? player = null) : ConfigurationSupport
{
    public override void DoConfig() => Bind(context, player);

    /// <summary>The same bindings, made among the core bindings of the app context.</summary>
    public static void Bind(AppContext context, IAudioPlayer? player = null)
    {
        context.injectionBinder.Bind<IAudioPlayer>().ToValue(player ?? AudioPlayer.sharedInstance);
        context.commandBinder.Bind(AppEventType.AudioCommandSetup).To<AudioCommand>();
    }
}
