using Yarel.Ioc;

namespace Yarel.Game.Server;

/// <summary>The bus of decoded server replies: the event key is the op code, the payload the reply object.</summary>
public interface IMessageDispatcher : IEventDispatcher
{
}

public sealed class MessageDispatcher : EventDispatcher, IMessageDispatcher
{
}
