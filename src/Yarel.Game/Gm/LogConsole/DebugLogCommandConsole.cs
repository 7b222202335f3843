using Yarel.Game.Core.CommandShell;

namespace Yarel.Game.Gm.LogConsole;

/// <summary>The log console's GM code field as the command source of a shell: a shell made on it receives every code sent.</summary>
public sealed class DebugLogCommandConsole : ICommandConsole
{
    private readonly Dictionary<Action<string>, DebugLogView.GmCommandCallback> _handlers = [];

    public event Action<string> commandEvent
    {
        add
        {
            if (!_handlers.ContainsKey(value))
            {
                DebugLogView.GmCommandCallback callback = input => value(input);
                _handlers[value] = callback;
                DebugLogView.GmCommandReceived += callback;
            }
        }

        remove
        {
            if (_handlers.Remove(value, out var callback))
            {
                DebugLogView.GmCommandReceived -= callback;
            }
        }
    }
}
