namespace Yarel.Game.Core.Errors;

public static class BusinessErrorKeys
{
    /// <summary>The text key of an error kind: "Error." followed by the kind's name, not its number.</summary>
    public static string KeyOf(BusinessErrorType type) => string.Format(null, "Error.{0}", type);
}
