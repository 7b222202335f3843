using Yarel.Engine;

namespace Yarel.Game.Core.Compression;

/// <summary>The system clipboard through the engine. Its text is not written to the log: it may hold anything the player copied.</summary>
public static class ClipboardUtils
{
    public static void SetClipboardText(string? text)
    {
        Debug.Log("[ClipboardUtils] SetClipboardText $" + Describe(text));
        Clipboard.text = text ?? string.Empty;
    }

    /// <summary>The clipboard text; null while it is empty.</summary>
    public static string? GetClipboardText()
    {
        var text = Clipboard.text;
        var result = string.IsNullOrEmpty(text) ? null : text;
        Debug.Log("[ClipboardUtils] GetClipboardText $" + Describe(result));
        return result;
    }

    private static string Describe(string? text) => text == null ? "null" : "(" + text.Length + " characters)";
}
