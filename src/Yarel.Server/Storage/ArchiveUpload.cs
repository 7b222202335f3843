namespace Yarel.Server.Storage;

/// <summary>
/// An uploaded archive as it was read from the request: the same members as an
/// <see cref="ArchiveRecord"/>, with its two large texts kept as their UTF-8 bytes where they lie
/// in the request body, so a save is checked and stored without making strings of them. It is
/// good while the body is.
/// </summary>
public sealed class ArchiveUpload
{
    private Text _dataString;
    private Text _contentData;

    /// <param name="dataString">The document text where it lies (escaped or not), or none.</param>
    /// <param name="contentData">The deflated copy where it lies (escaped or not), or none.</param>
    public ArchiveUpload(Text dataString, Text contentData)
    {
        _dataString = dataString;
        _contentData = contentData;
    }

    public int DataVersion { get; init; }

    public long Timestamp { get; init; }

    /// <summary>The document text as UTF-8; null when the upload has none.</summary>
    public ReadOnlyMemory<byte>? DataString => _dataString.Value;

    public string? Signature { get; init; }

    public int Honor { get; init; }

    public string? ContentType { get; init; }

    /// <summary>The Base64 of the deflated text, as UTF-8; null when the upload has none.</summary>
    public ReadOnlyMemory<byte>? ContentData => _contentData.Value;

    public string? ContentSign { get; init; }

    /// <summary>
    /// Turns each text that still has its JSON escapes into its text, in place: the body the texts
    /// lie in is the upload's from then on, and nothing else may read it as JSON.
    /// </summary>
    internal void Unescape()
    {
        _dataString = _dataString.Unescaped();
        _contentData = _contentData.Unescaped();
    }

    /// <summary>A text of the upload: where its bytes lie, and whether they are still JSON-escaped; no value is a missing text.</summary>
    public readonly record struct Text(ReadOnlyMemory<byte>? Raw, bool Escaped)
    {
        /// <summary>The text's UTF-8 bytes; null for a missing text. An escaped text has no value until it is unescaped.</summary>
        public ReadOnlyMemory<byte>? Value => Escaped ? throw new InvalidOperationException("the text is still escaped") : Raw;

        internal Text Unescaped()
        {
            if (!Escaped || Raw is not { } raw)
            {
                return this;
            }

            // The body is the upload's own (a request's buffer), so its bytes may be written.
            var place = System.Runtime.InteropServices.MemoryMarshal.AsMemory(raw);
            var length = Protocol.JsonText.UnescapeInPlace(place.Span);
            return new Text(place[..length], false);
        }
    }
}
