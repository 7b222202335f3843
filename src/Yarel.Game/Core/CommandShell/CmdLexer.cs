using System.Text;

namespace Yarel.Game.Core.CommandShell;

/// <summary>The shell's own error: an unclosed quotation or reading past the end of a line.</summary>
public sealed class ShellException : Exception
{
    public ShellException()
    {
    }

    public ShellException(string message) : base(message)
    {
    }

    public ShellException(string message, Exception inner) : base(message, inner)
    {
    }
}

/// <summary>
/// Splits one command line into tokens. Whitespace separates tokens outside quotation marks; a
/// quotation mark starts quoted text (also inside a token) and the next one ends the token at once.
/// An ideographic space counts as an ordinary space. An empty token ends the stream.
/// </summary>
public sealed class CmdLexer
{
    public const char keyDoubleQ = '"';

    public CmdLexer(string input)
    {
        text = input.Replace('\u3000', ' ');
        buff = text;
    }

    public string text { get; }

    public string buff { get; }

    public int buffPos { get; private set; }

    public char curchar { get; private set; }

    public int curcharpos { get; private set; } = -1;

    public string? curident { get; private set; }

    public static bool IsWhitespace(char c) => c is (char)8 or (char)9 or (char)10 or (char)12 or (char)13 or (char)32;

    /// <summary>The next token, or null when there is none.</summary>
    public string? NextIdent()
    {
        var token = new StringBuilder();
        var quoted = false;
        var quoteStart = -1;
        while (true)
        {
            if (buffPos >= buff.Length)
            {
                if (quoted && curcharpos != quoteStart)
                {
                    throw new ShellException("not found end quotation startPos:" + quoteStart);
                }

                break;
            }

            var c = Read();
            if (quoted)
            {
                if (c == keyDoubleQ)
                {
                    break;
                }

                token.Append(c);
            }
            else if (IsWhitespace(c))
            {
                if (token.Length > 0)
                {
                    break;
                }
            }
            else if (c == keyDoubleQ)
            {
                quoted = true;
                quoteStart = curcharpos;
            }
            else
            {
                token.Append(c);
            }
        }

        curident = token.Length > 0 ? token.ToString() : null;
        return curident;
    }

    private char Read()
    {
        if (buffPos >= buff.Length)
        {
            throw new ShellException("EOF");
        }

        curcharpos = buffPos;
        curchar = buff[buffPos++];
        return curchar;
    }
}
