using System.Text.Json;

namespace Yarel.Server.Ops;

/// <summary>Writes the "data" object of one reply envelope.</summary>
public delegate void ReplyData(Utf8JsonWriter writer);
