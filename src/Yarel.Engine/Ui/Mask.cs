namespace Yarel.Engine.Ui;

/// <summary>Clips the drawing of the object's children, and the pointer's hits on them, to the object's rectangle.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>When false the object's own graphic is not drawn; it still clips and still takes the pointer.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
