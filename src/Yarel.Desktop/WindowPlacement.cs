using Yarel.Engine;

namespace Yarel.Desktop;

/// <summary>A window's place on the desktop: its top-left corner and its inner size, in screen pixels.</summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height)
{
    public const string XKey = "Desktop.Window.X";
    public const string YKey = "Desktop.Window.Y";
    public const string WidthKey = "Desktop.Window.Width";
    public const string HeightKey = "Desktop.Window.Height";

    /// <summary>The share of the monitor's height a first window takes at most (room for a title bar and a panel).</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>The smallest window kept (the window's own minimum).</summary>
    public const int MinimumWidth = 200;

    public const int MinimumHeight = 300;

    /// <summary>
    /// The place of a first window on a monitor of <paramref name="monitorWidth"/>×<paramref name="monitorHeight"/>:
    /// portrait at the default size, or smaller so it is at most <see cref="MonitorShare"/> of the monitor's height, centred.
    /// </summary>
    public static WindowPlacement FirstOn(int monitorWidth, int monitorHeight, int defaultWidth, int defaultHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return new WindowPlacement(-1, -1, defaultWidth, defaultHeight);
        }

        var height = Math.Min(defaultHeight, (int)(monitorHeight * MonitorShare));
        var width = (int)MathF.Round(height * (float)defaultWidth / defaultHeight);
        width = Math.Min(width, (int)(monitorWidth * MonitorShare));
        return new WindowPlacement((monitorWidth - width) / 2, (monitorHeight - height) / 2, width, height);
    }

    /// <summary>
    /// The remembered place when there is one that still suits this monitor (no larger than it, and
    /// with its top-left corner on it, so its title bar can be reached); else the first window's place.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? saved, int monitorWidth, int monitorHeight, int defaultWidth, int defaultHeight)
    {
        if (saved is { } s && s.width >= MinimumWidth && s.height >= MinimumHeight
            && (monitorWidth <= 0 || (s.width <= monitorWidth && s.height <= monitorHeight
                && s.x >= 0 && s.y >= 0 && s.x < monitorWidth - (MinimumWidth / 2) && s.y < monitorHeight - (MinimumHeight / 2))))
        {
            return s;
        }

        return FirstOn(monitorWidth, monitorHeight, defaultWidth, defaultHeight);
    }

    /// <summary>The place kept in the preferences, or null when none was kept.</summary>
    public static WindowPlacement? Load(IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.HasKey(WidthKey) && preferences.HasKey(HeightKey)
            ? new WindowPlacement(preferences.GetInt(XKey, -1), preferences.GetInt(YKey, -1), preferences.GetInt(WidthKey), preferences.GetInt(HeightKey))
            : null;
    }

    public void Save(IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(XKey, x);
        preferences.SetInt(YKey, y);
        preferences.SetInt(WidthKey, width);
        preferences.SetInt(HeightKey, height);
    }
}
