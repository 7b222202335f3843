namespace Yarel.Game.Core.Json;

/// <summary>Keeps a public field or property out of the JSON text and out of reading.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class JsonSkipAttribute : Attribute
{
}
