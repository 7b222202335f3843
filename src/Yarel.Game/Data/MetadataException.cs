namespace Yarel.Game.Data;

/// <summary>The definitions cannot be loaded, or a table cannot be built.</summary>
public sealed class MetadataException : Exception
{
    public MetadataException(string message) : base(message)
    {
    }

    public MetadataException(string message, Exception innerException) : base(message, innerException)
    {
    }
}

/// <summary>The events of the definitions on the app-event bus.</summary>
public enum MetadataEventType
{
    /// <summary>The current copy of the definitions was set.</summary>
    MetadataInfoChanged = 0,
}

/// <summary>Where the current copy of the definitions is read.</summary>
public interface IMetadataSource
{
    MetadataInfo metadataInfo { get; }
}
