using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.CommandShell;

/// <summary>The argument tokens of a command line.</summary>
public sealed class CmdArguments(IReadOnlyList<string> items)
{
    private readonly List<string> _items = [.. items];

    public int Count => _items.Count;

    public bool Has(int index) => index >= 0 && index < _items.Count;

    public string Get(int index)
    {
        if (!Has(index))
        {
            throw new Exception("index error:" + index);
        }

        return _items[index];
    }

    public override string ToString() => "[items=" + ObjectUtils.NullSafeToString(_items, true) + "]";
}

/// <summary>One parsed command line: the whole text, the command name and the arguments.</summary>
public sealed class Cmd(string text, string name, CmdArguments arguments)
{
    public string Text { get; } = text;

    public string Name { get; } = name;

    public CmdArguments Arguments { get; } = arguments;
}

public sealed class CmdParser
{
    public const string shortOptionPrefix = "-";
    public const string longOptionPrefix = "--";
    public const string longOptionDelimiter = "=";

    /// <summary>The command of a line, or null when it holds no token. Options ("-x", "--x") are dropped.</summary>
    public Cmd? Parse(string? input)
    {
        if (input == null)
        {
            throw new ArgumentNullException(null, "input null");
        }

        var lexer = new CmdLexer(input);
        var tokens = new List<string>();
        while (lexer.NextIdent() is { } token)
        {
            tokens.Add(token);
        }

        if (tokens.Count == 0)
        {
            return null;
        }

        var arguments = tokens.Skip(1)
            .Where(t => !t.StartsWith(longOptionPrefix, StringComparison.Ordinal) && !t.StartsWith(shortOptionPrefix, StringComparison.Ordinal))
            .ToList();
        return new Cmd(input, tokens[0], new CmdArguments(arguments));
    }
}
