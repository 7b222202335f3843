using Yarel.Game.Core.Json;
using Yarel.Ioc;

namespace Yarel.Game.Server;

/// <summary>The base of the senders: hands messages to the channel.</summary>
public abstract class BasedMessageSender
{
    [Inject]
    public IMessageChannel messageChannel { get; set; } = null!;

    /// <summary>Hands a complete envelope or a bare payload to the channel unchanged.</summary>
    public void SendMessage(object messageOrPayload) => messageChannel.SendMessage(messageOrPayload);

    /// <summary>Sends a message that is only an op code: data {} and id 0.</summary>
    public void SendType(string type) => messageChannel.SendMessage(new MessageObj { id = 0, type = type, data = JsonData.NewObject() });
}

/// <summary>The plain sender, used by the cloud archive.</summary>
public sealed class SimpleMessageSender : BasedMessageSender
{
}

/// <summary>Exists beside the cloud archive's sender; nothing binds or uses it.</summary>
public sealed class ArchiveMessageSender : BasedMessageSender
{
    [Inject]
    public Core.Props.AppProperties? appProperties { get; set; }
}
