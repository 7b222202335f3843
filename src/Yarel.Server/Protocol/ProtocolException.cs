namespace Yarel.Server.Protocol;

/// <summary>
/// A request the server refuses. It becomes a "system_error" element in the reply, whose
/// message the client shows to the player as a tip.
/// </summary>
public sealed class ProtocolException(string code, string message, string rawMessage) : Exception(message)
{
    public string Code { get; } = code;

    public string RawMessage { get; } = rawMessage;
}

/// <summary>The error replies the server sends, with the text shown to the player.</summary>
public static class ProtocolErrors
{
    public static ProtocolException BadRequest(string detail) =>
        new("bad_request", "请求格式错误", detail);

    public static ProtocolException UnknownOp(string op) =>
        new("unknown_op", "不支持的请求", "unknown op code: " + op);

    public static ProtocolException BadToken() =>
        new("bad_token", "登录已失效，请重新进入游戏", "missing or unknown access token");

    public static ProtocolException BadSignature(string detail) =>
        new("bad_signature", "存档校验失败，未保存", detail);

    public static ProtocolException ProviderRefused(string provider) =>
        new("provider_refused", "暂不支持该登录方式", "provider refused: " + provider);

    public static ProtocolException TooLarge(string detail) =>
        new("too_large", "请求内容过大", detail);

    public static ProtocolException Internal() =>
        new("server_error", "服务器繁忙，请稍后再试", "internal error");
}
