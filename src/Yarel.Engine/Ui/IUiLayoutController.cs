namespace Yarel.Engine.Ui;

/// <summary>
/// A component that arranges the children of its object (layout groups, sliders, scroll views, list views).
/// The canvas calls it every frame once the object's own rectangle is resolved and before the children's are.
/// </summary>
public interface IUiLayoutController
{
    void LayoutChildren(RectTransform self);
}
