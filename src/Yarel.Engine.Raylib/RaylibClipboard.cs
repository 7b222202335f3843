using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>The system clipboard through the Raylib window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string text
    {
        get => RL.GetClipboardText_() ?? string.Empty;
        set => RL.SetClipboardText(value ?? string.Empty);
    }
}
