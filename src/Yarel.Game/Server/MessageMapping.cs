using Yarel.Engine;

namespace Yarel.Game.Server;

/// <summary>A one-way registry of op codes and message types; the first registration of either wins.</summary>
public sealed class MessageMapping
{
    private readonly Dictionary<string, Type> _opCodeKeyMap = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _classKeyMap = [];

    public void AddMapping(string? opCode, Type? messageType)
    {
        if (opCode == null || messageType == null)
        {
            return;
        }

        if (_opCodeKeyMap.ContainsKey(opCode))
        {
            Debug.LogWarning(string.Format(null, "[MessageMapping] AddMapping opCode exists: {0}", opCode));
            return;
        }

        if (_classKeyMap.ContainsKey(messageType))
        {
            Debug.LogWarning(string.Format(null, "[MessageMapping] AddMapping messageType exists: {0}", messageType));
            return;
        }

        _opCodeKeyMap.Add(opCode, messageType);
        _classKeyMap.Add(messageType, opCode);
    }

    public string? GetMessageOpCode(Type messageClass) => _classKeyMap.GetValueOrDefault(messageClass);

    public Type? GetMessageClass(string opCode) => _opCodeKeyMap.GetValueOrDefault(opCode);

    public void dump()
    {
    }
}

/// <summary>The op-code registries of both directions: requests (Cs) and replies (Sc).</summary>
public sealed class TwoWayMessageMapping
{
    public MessageMapping CsMapping { get; } = new();

    public MessageMapping ScMapping { get; } = new();

    /// <summary>Registers a request and a reply type under one op code; a null type leaves that side out.</summary>
    public void AddMapping(string opCode, Type? csMsgType, Type? scMsgType)
    {
        CsMapping.AddMapping(opCode, csMsgType);
        ScMapping.AddMapping(opCode, scMsgType);
    }
}
