namespace Yarel.Engine.Ui;

/// <summary>The look shared by panels built in code: one set of type sizes, colours and corner radii.</summary>
public static class UiTheme
{
    public const int TitleSize = 40;
    public const int HeadingSize = 32;
    public const int BodySize = 28;
    public const int SmallSize = 22;

    public const float PanelRadius = 28;
    public const float ControlRadius = 18;
    public const float Gap = 16;
    public const float ControlHeight = 72;

    /// <summary>Panel paper.</summary>
    public static readonly Color panel = Color.FromRgb(0xF4EAD5);

    /// <summary>The band behind a panel's title.</summary>
    public static readonly Color header = Color.FromRgb(0x7A4A2A);

    /// <summary>Wells inside a panel (lists, tracks).</summary>
    public static readonly Color well = Color.FromRgb(0xE4D5B7);

    public static readonly Color row = Color.FromRgb(0xFBF5E8);

    /// <summary>Jade: the main action.</summary>
    public static readonly Color primary = Color.FromRgb(0x2F8F6F);

    /// <summary>Cinnabar: warnings and closing.</summary>
    public static readonly Color danger = Color.FromRgb(0xB8432F);

    /// <summary>Gold: rewards, fills and highlights.</summary>
    public static readonly Color gold = Color.FromRgb(0xD9A441);

    public static readonly Color ink = Color.FromRgb(0x3A2A1C);

    public static readonly Color mutedInk = Color.FromRgb(0x8A7358);

    public static readonly Color lightInk = Color.FromRgb(0xFFF8EA);

    /// <summary>Dims what lies behind a modal panel.</summary>
    public static readonly Color scrim = new(0, 0, 0, 0.45f);
}
