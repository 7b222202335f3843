namespace Yarel.Engine.Ui;

/// <summary>
/// Fades a subtree and switches its input: alpha multiplies every colour below; when not interactable
/// the buttons, toggles and sliders below ignore the pointer; when it does not block raycasts the pointer
/// passes through the subtree to whatever lies behind it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above this one have no effect on it and its subtree.</summary>
    public bool ignoreParentGroups { get; set; }
}
