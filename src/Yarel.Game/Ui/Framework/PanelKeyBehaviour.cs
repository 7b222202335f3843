using Yarel.Engine;

namespace Yarel.Game.Ui.Framework;

/// <summary>Tells which panel a panel object is.</summary>
public sealed class PanelKeyBehaviour : Behaviour
{
    public PanelKey panelKey { get; set; }
}
