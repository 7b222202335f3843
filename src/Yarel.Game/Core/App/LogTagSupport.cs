namespace Yarel.Game.Core.App;

/// <summary>Gives a class the log tag "[" + its type name + "]", computed once.</summary>
public abstract class LogTagSupport
{
    private string? _logTag;

    public string logTag => _logTag ??= GetDefaultLogTag();

    public virtual string GetDefaultLogTag() => "[" + GetType().Name + "]";
}
