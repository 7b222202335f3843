namespace Yarel.Game.World;

/// <summary>A key binding, and the key state of one key entity.</summary>
public sealed class Hotkey(int keyCode, bool isShift, bool isControl, bool isAlt)
{
    public int keyCode = keyCode;
    public bool isShift = isShift;
    public bool isControl = isControl;
    public bool isAlt = isAlt;
}
