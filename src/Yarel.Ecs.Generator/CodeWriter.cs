/*
 * Collects generated source line by line; Open and Close move a shared depth that Line turns into
 * leading spaces, so each Open needs a matching Close.
 */
using System.Text;

namespace Yarel.Ecs.Generator;

/// <summary>Builds source text with four-space indentation and "\n" line ends.</summary>
internal sealed class CodeWriter
{
    private readonly StringBuilder _text = new();
    private int _depth;

    public CodeWriter Line(string line = "")
    {
        // An empty line gets only its line end, without trailing spaces.
        if (line.Length > 0)
        {
            _text.Append(' ', _depth * 4).Append(line);
        }

        _text.Append('\n');
        return this;
    }

    public CodeWriter Open(string line)
    {
        Line(line);
        Line("{");
        _depth++;
        return this;
    }

    public CodeWriter Close(string end = "}")
    {
        _depth--;
        return Line(end);
    }

    public override string ToString() => _text.ToString();
}
