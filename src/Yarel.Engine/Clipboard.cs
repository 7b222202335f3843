namespace Yarel.Engine;

/// <summary>The system clipboard as text.</summary>
public interface IClipboard
{
    string text { get; set; }
}

/// <summary>A clipboard inside the process, for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string text { get; set; } = string.Empty;
}

/// <summary>The clipboard of the current thread's engine.</summary>
public static class Clipboard
{
    public static string text
    {
        get => Engine.current?.clipboard.text ?? string.Empty;
        set
        {
            if (Engine.current != null)
            {
                Engine.current.clipboard.text = value ?? string.Empty;
            }
        }
    }
}
