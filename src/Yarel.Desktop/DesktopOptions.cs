/*
 * Turns the command line into an immutable record that DesktopHost reads when it starts and runs.
 * Parse walks the arguments once, copying the record with one property changed for each option and
 * gathering the --set pairs in a dictionary that joins the record at the end. Mistakes are thrown
 * as FormatException inside the loop and caught there, so callers get null and a message instead
 * of an exception.
 */
namespace Yarel.Desktop;

/// <summary>The command line of the desktop host.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Picks DesktopHost's headless loop over the window, and is also passed to the game in its
    /// launch settings.
    /// </summary>
    public bool headless { get; init; }

    /// <summary>Frames to run before ending; null runs until the window closes.</summary>
    public int? frames { get; init; }

    /// <summary>PNG written after the last frame.</summary>
    public string? screenshot { get; init; }

    /// <summary>
    /// Null lets DesktopHost use the preference store's default folder. A relative path is resolved
    /// against the current directory there.
    /// </summary>
    public string? dataDir { get; init; }

    public int? seed { get; init; }

    public string? server { get; init; }

    /// <summary>
    /// Never null: without --set it is an empty dictionary, and a key given twice keeps its last
    /// value.
    /// </summary>
    public IReadOnlyDictionary<string, string> settings { get; init; } = new Dictionary<string, string>();

    public bool help { get; init; }

    /// <summary>Shows every log line on the console, not only warnings, errors and notices.</summary>
    public bool verbose { get; init; }

    /// <summary>
    /// Kept in step with the switch in Parse by hand. The indentation of the closing quotes is cut
    /// from each line, so moving them shifts the printed text.
    /// </summary>
    public const string Usage = """
        Usage: Yarel [options]

          --headless           run without a window (fixed time step, nothing drawn)
          --frames N           stop after N frames
          --screenshot FILE    write a PNG of the last frame (needs a window)
          --data-dir DIR       keep saves and preferences in DIR
                               (default: $XDG_DATA_HOME/yarel, else ~/.local/share/yarel)
          --seed N             seed of the game's random generator
          --server URL         use the game server at URL instead of the built-in local one
                               (also for the definitions download, unless
                               --set resource-server.base-url=... names another)
          --set KEY=VALUE      set a setting by its dotted key (repeatable)
          --verbose            show the whole log on the console (it is always in yarel.log
                               in the data folder), with the step-by-step trace of the
                               town's customers and staff (in the file too)
          --help               show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null and a message for the user.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new DesktopOptions();
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first equals sign splits, so "--set=a.b=1=2" becomes the option "--set"
            // with the inline value "a.b=1=2".
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (eq > 0 && arg != "--set")
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the option's value from its inline part or else from the next argument. The
            // second case moves the loop's own counter, so that argument is not read again as an
            // option; call it once per option.
            string Value()
            {
                if (inline != null)
                {
                    return inline;
                }

                // Only a double dash marks a missing value, so "--seed -5" works. A value that
                // itself starts with two dashes has to be given inline, as in "--data-dir=--x".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException(arg + " needs a value");
                }

                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--help" or "-h":
                        options = options with { help = true };
                        break;
                    case "--headless":
                        options = options with { headless = true };
                        break;
                    case "--verbose":
                        options = options with { verbose = true };
                        break;
                    case "--frames":
                        var frames = Value();
                        // Text, zero, negative numbers and numbers too large for an int all end in
                        // the same message.
                        if (!int.TryParse(frames, out var n) || n < 1)
                        {
                            throw new FormatException("--frames needs a whole number of 1 or more, not '" + frames + "'");
                        }

                        options = options with { frames = n };
                        break;
                    case "--screenshot":
                        options = options with { screenshot = Value() };
                        break;
                    case "--data-dir":
                        options = options with { dataDir = Value() };
                        break;
                    case "--seed":
                        var seed = Value();
                        if (!int.TryParse(seed, out var s))
                        {
                            throw new FormatException("--seed needs a whole number, not '" + seed + "'");
                        }

                        options = options with { seed = s };
                        break;
                    case "--server":
                        var url = Value();
                        // The scheme test matters because "localhost:8080" also parses as an
                        // absolute address, with "localhost" as its scheme. The text is stored as
                        // typed.
                        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
                        {
                            throw new FormatException("--server needs an http or https address, not '" + url + "'");
                        }

                        options = options with { server = url };
                        break;
                    case "--set":
                        var pair = Value();
                        var cut = pair.IndexOf('=');
                        // Refuses a missing equals sign (-1) and an empty key (0), while "KEY="
                        // passes and stores an empty value.
                        if (cut <= 0)
                        {
                            throw new FormatException("--set needs KEY=VALUE, not '" + pair + "'");
                        }

                        settings[pair[..cut]] = pair[(cut + 1)..];
                        break;
                    default:
                        // args[i] still holds the whole argument here, while arg may have lost its
                        // inline value.
                        throw new FormatException("unknown option '" + args[i] + "'");
                }
            }
            catch (FormatException e)
            {
                // The first mistake ends the parse and drops the options read so far, even after
                // --help.
                error = e.Message;
                return null;
            }
        }

        return options with { settings = settings };
    }
}
