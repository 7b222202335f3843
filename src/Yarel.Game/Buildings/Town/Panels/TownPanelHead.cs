using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>The head of the town building's small cards (work, upgrade): its framed picture centred at the top and a heading line beneath.</summary>
public static class TownPanelHead
{
    public static Text Create(Transform body, string headingName, out Image icon)
    {
        icon = UiStyle.FramedIcon(body, "IconFrame", "Icon", new Vector2(0.5f, 1), new Vector2(0, -70), 130, 108);
        return BuildingPanelUi.Line(body, headingName, 150, 52, UiStyle.HeadingSize);
    }
}
