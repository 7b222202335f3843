namespace Yarel.Engine.Rendering;

/// <summary>
/// A text's characters in a reused buffer, with its string made only when asked for. Held as a field by the
/// text components (never copied): setting the same characters again reports no change and allocates nothing.
/// </summary>
internal struct TextChars
{
    private string? _text;
    private char[] _chars;
    private int _length;

    public TextChars()
    {
        _text = string.Empty;
        _chars = [];
    }

    public readonly ReadOnlySpan<char> span => _chars.AsSpan(0, _length);

    public readonly int length => _length;

    /// <summary>The characters as a string, made once per change when read.</summary>
    public string text => _text ??= new string(_chars, 0, _length);

    /// <summary>Takes a string (kept as it is, so reading it back makes none); false when it shows the same characters.</summary>
    public bool Set(string? value)
    {
        value ??= string.Empty;
        if (ReferenceEquals(value, _text) || !Store(value))
        {
            return false;
        }

        _text = value;
        return true;
    }

    /// <summary>Takes characters into the buffer; false when they are the ones it holds.</summary>
    public bool Set(ReadOnlySpan<char> characters)
    {
        if (!Store(characters))
        {
            return false;
        }

        _text = null;
        return true;
    }

    /// <summary>A copied component's characters go into a buffer of its own.</summary>
    public void Detach() => _chars = span.ToArray();

    private bool Store(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(span))
        {
            return false;
        }

        if (_chars.Length < characters.Length)
        {
            _chars = new char[Math.Max(characters.Length, Math.Max(16, _chars.Length * 2))];
        }

        characters.CopyTo(_chars);
        _length = characters.Length;
        return true;
    }
}
