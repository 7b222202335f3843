/*
 * Wraps caller-supplied texts in the two system requests and passes them to the inherited
 * SendMessage, with no parsing or check of the values here.
 */
namespace Yarel.Game.Server.SystemMessages;

/// <summary>The keep-alive and client-report requests.</summary>
public sealed class SystemMessageSender : BasedMessageSender
{
    /// <summary>
    /// Both times travel as text; SystemManager.onTick passes Unix milliseconds formatted with the
    /// invariant culture.
    /// </summary>
    public void CsSystemKeepAlive(string clientTimeMillis, string pingTimeMillis) =>
        SendMessage(new Server.CsSystemKeepAlive { clientTimeMillis = clientTimeMillis, pingTimeMillis = pingTimeMillis });

    public void CsSystemClientReport(string key, string value) =>
        SendMessage(new Server.CsSystemClientReport { key = key, value = value });
}
