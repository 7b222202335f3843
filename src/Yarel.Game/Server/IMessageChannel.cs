namespace Yarel.Game.Server;

/// <summary>Takes a complete <see cref="MessageObj"/> or a bare payload of a registered request type.</summary>
public interface IMessageChannel
{
    void SendMessage(object? messageOrPayload);
}

/// <summary>A message channel over HTTP, with the address it posts to.</summary>
public interface IGameHttpService : IMessageChannel
{
    string? serviceUrl { get; set; }
}
