namespace Yarel.Game.Core.Json;

/// <summary>A text that is not valid JSON, or JSON that does not map onto the asked type.</summary>
public sealed class JsonParseException : FormatException
{
    public JsonParseException(string message) : base(message)
    {
    }

    public JsonParseException(string message, Exception inner) : base(message, inner)
    {
    }
}
