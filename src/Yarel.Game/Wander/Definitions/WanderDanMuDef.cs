/*
 * Holds the text and colour of one scrolling comment. Initialize parses the raw color column into
 * textColor, which stays white until then.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Data;

namespace Yarel.Game.Wander.Definitions;

/// <summary>A row of "wanderDanMus": a scrolling comment of the journey waiting panel.</summary>
public class WanderDanMuDef : BasedDef
{
    public string? color;

    public string? text;

    public Color textColor { get; set; } = new(1f, 1f, 1f);

    /// <summary>
    /// A null color leaves just "#", which has no digits and so gives white.
    /// </summary>
    public override void Initialize() => textColor = ParseHexColor("#" + color);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; anything else is white.</summary>
    internal static Color ParseHexColor(string text)
    {
        var hex = text.TrimStart('#');
        if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            if (hex.Length == 6)
            {
                // Six digits carry no alpha, so an opaque one is appended: FF8000 becomes
                // FF8000FF.
                value = (value << 8) | 0xFF;
            }

            // From the highest byte down these are red, green, blue and alpha, each scaled to
            // 0..1.
            return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        }

        return new Color(1f, 1f, 1f);
    }
}
