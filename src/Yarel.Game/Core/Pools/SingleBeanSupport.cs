namespace Yarel.Game.Core.Pools;

/// <summary>A lazily made plain singleton: made with its default constructor on first read, then initialised.</summary>
public abstract class SingleBeanSupport<T>
    where T : SingleBeanSupport<T>, new()
{
    private static readonly Lazy<T> Instance = new(static () =>
    {
        var made = new T();
        made.Initialize();
        return made;
    });

    public static T instance => Instance.Value;

    protected virtual void Initialize()
    {
    }
}
