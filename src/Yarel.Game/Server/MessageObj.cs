namespace Yarel.Game.Server;

/// <summary>
/// The envelope of one server message: its sequence number, its op code and its payload.
/// Outgoing, <see cref="data"/> is the request object (an empty object for a message that is only
/// an op code); incoming, the decoded reply object, or the raw JSON node when the op code has no reply type.
/// </summary>
public sealed class MessageObj
{
    public int id { get; set; }

    public string? type { get; set; }

    public object? data { get; set; }

    public override string ToString() => "#" + id + " " + type;
}
