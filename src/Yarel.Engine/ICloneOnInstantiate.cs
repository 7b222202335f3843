namespace Yarel.Engine;

/// <summary>
/// State a component holds that a clone must not share with its template (a listener list, for one).
/// When a component is cloned, a field holding such a value gets the value's own copy.
/// </summary>
public interface ICloneOnInstantiate
{
    object CloneForInstance();
}
