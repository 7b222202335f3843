namespace Yarel.Engine.Ui;

/// <summary>A UI component that moves on its own between pointer events (a scroll view's inertia).</summary>
internal interface IUiTickable
{
    void Tick(float unscaledDeltaTime);
}
