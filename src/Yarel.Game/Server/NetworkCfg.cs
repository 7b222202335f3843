using Yarel.Game.Core.App;
using Yarel.Game.Core.Props;

namespace Yarel.Game.Server;

/// <summary>
/// Binds the channel and its companions: the op-code registry (filled by <see cref="MessageCfg"/>,
/// which runs next), the message bus, the token holder, the channel and the plain sender, and
/// gives the channel its address.
/// </summary>
public sealed class NetworkCfg : ConfigurationSupport
{
    /// <summary>
    /// The message resource's address; by default the app properties' "game-server.base-uri"
    /// followed by "game-server.message-api-path".
    /// </summary>
    public Func<string?>? serviceUrl { get; set; }

    public override void DoConfig()
    {
        injectionBinder.Bind<TwoWayMessageMapping>().ToValue(new TwoWayMessageMapping());
        injectionBinder.Bind<IMessageDispatcher>().To<MessageDispatcher>().ToSingleton();
        injectionBinder.Bind<AccessTokenHolder>().ToValue(new AccessTokenHolder());
        injectionBinder.Bind<IMessageChannel>().Bind<IGameHttpService>().To<OpOnUpdateHttpService>().ToSingleton();
        injectionBinder.Bind<SimpleMessageSender>().ToSingleton();

        var channel = injectionBinder.GetInstance<IGameHttpService>();
        channel.serviceUrl = serviceUrl != null
            ? serviceUrl()
            : injectionBinder.GetBinding<AppProperties>() != null ? injectionBinder.GetInstance<AppProperties>().gameServiceUrl : null;
    }
}
