/*
 * Follows a console line through parsing, command lookup, argument conversion and the logged
 * outcome. CmdParserTests takes the parser and its argument list alone; ShellTests sends lines
 * through a CommandConsole to a Shell whose commands come from annotated methods. Make only
 * prepares the registrar, so Initialize must be called before a line can reach a command. Commands
 * keeps a list of calls, which lets a test tell what ran from what was merely logged.
 */
using Yarel.Engine;
using Yarel.Game.Core.CommandShell;

namespace Yarel.Game.Tests.Core.CommandShell;

public class CmdParserTests
{
    public static TheoryData<string, string?, string[]> Lines => new()
    {
        { "", null, [] },
        { "  \t ", null, [] },
        { "set \"a b\" c", "set", ["a b", "c"] },
        { "set \"\" c", "set", [] },
        { "say \"", "say", [] },
        { "add -5 3 --force x", "add", ["3", "x"] },
        { "a\"b c\"", "ab c", [] },
        { "go \"ab\"cd", "go", ["ab", "cd"] },
        { "give\u3000coin\u300010", "give", ["coin", "10"] },
        { "path c:\\tmp\\x", "path", ["c:\\tmp\\x"] },
        { "v\u000Bw x", "v\u000Bw", ["x"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TokensFollowTheQuotingRules(string line, string? name, string[] arguments)
    {
        var cmd = new CmdParser().Parse(line);
        Assert.Equal(name, cmd?.Name);
        if (cmd != null)
        {
            Assert.Equal(line, cmd.Text);
            Assert.Equal(arguments, Enumerable.Range(0, cmd.Arguments.Count).Select(cmd.Arguments.Get));
        }
    }

    [Fact]
    public void ErrorsNameWhatWentWrong()
    {
        // The position is the zero-based index of the opening quote: s, a, y and the space take 0
        // to 3.
        Assert.Equal("not found end quotation startPos:4", Assert.Throws<ShellException>(() => new CmdParser().Parse("say \"hello")).Message);
        Assert.Equal("input null", Assert.Throws<ArgumentNullException>(() => new CmdParser().Parse(null)).Message);
        var arguments = new CmdArguments(["a", "b"]);
        Assert.Equal("[items=[a,b]]", arguments.ToString());
        Assert.False(arguments.Has(2));
        // Two items have indexes 0 and 1, so 2 is the first one out of range. Assert.Throws
        // accepts only the exact type, so a subclass of Exception would fail here.
        Assert.Equal("index error:2", Assert.Throws<Exception>(() => arguments.Get(2)).Message);
    }
}

public class ShellTests
{
    public sealed class Commands
    {
        public List<string> calls { get; } = [];

        /// <summary>
        /// Without a Key the method's own name becomes the command, which is why it is in lower
        /// case.
        /// </summary>
        [ShellMethod]
        public int add(int a, int b)
        {
            calls.Add("add " + a + " " + b);
            return a + b;
        }

        [ShellMethod(Key = "hello")]
        public string Greet(string? name) => "hi " + name;

        [ShellMethod]
        public void toggle(bool on) => calls.Add("toggle " + on);

        [ShellMethod]
        public void boom() => throw new InvalidOperationException("kaput");

        /// <summary>
        /// Has no attribute and must therefore be missing from the shell's method targets.
        /// </summary>
        public void notACommand()
        {
        }
    }

    public sealed class Clash
    {
        /// <summary>
        /// Takes the name of Commands.add on purpose; the collision surfaces in Initialize, not
        /// when the bean is added.
        /// </summary>
        [ShellMethod(Key = "add")]
        public void other()
        {
        }
    }

    private static (Shell Shell, CommandConsole Console, Commands Commands) Make(params object[] extra)
    {
        var console = new CommandConsole();
        var commands = new Commands();
        var registrar = new StandardMethodTargetRegistrar();
        registrar.AddCommandBean(commands);
        foreach (var bean in extra)
        {
            registrar.AddCommandBean(bean);
        }

        var shell = new Shell(console) { Registrar = registrar.Register };
        return (shell, console, commands);
    }

    [Fact]
    public void LinesCallRegisteredCommandsAndLogTheOutcome()
    {
        var (shell, console, commands) = Make();
        shell.Initialize();
        Assert.Equal(["add", "hello", "toggle", "boom"], shell.methodTargets.Keys);
        using var log = new LogCapture();
        console.Send("add 2 40");
        console.Send("hello \"小 明\"");
        // The parser drops -5 as an option, so add gets no arguments and both numbers fall back to
        // 0.
        console.Send("add -5");
        console.Send("   ");
        console.Send("nope 1 2");
        console.Send("boom");
        Assert.Equal(["add 2 40", "add 0 0"], commands.calls);
        // The blank line and the unknown command both end in "no input", the latter after its "Not
        // found" line. Invoke errors are filtered out and counted separately below.
        Assert.Equal(
        [
            "[Shell] Evaluate 42.",
            "[Shell] Evaluate hi 小 明.",
            "[Shell] Evaluate 0.",
            "[Shell] Evaluate no input.",
            "[Shell] Not found cmd handler nope -- nope 1 2",
            "[Shell] Evaluate no input.",
            "[Shell] Evaluate cmd error kaput.",
        ], log.messages.Where(m => !m.StartsWith("[Shell] Invoke Error", StringComparison.Ordinal)));
        Assert.Equal(1, log.Count(LogLevel.Error, "[Shell] Invoke Error System.InvalidOperationException: kaput"));
    }

    [Fact]
    public void ArgumentsThatDoNotConvert()
    {
        var (shell, console, commands) = Make();
        shell.Initialize();
        using var log = new LogCapture();
        console.Send("add x 1");
        console.Send("toggle x");
        console.Send("toggle TRUE");
        // A failed conversion doesn't stop the call: x becomes 0 for a number and False for a
        // bool. Only the number logs a FormatException, hence one error for two bad arguments.
        Assert.Equal(["add 0 1", "toggle False", "toggle True"], commands.calls);
        Assert.Equal(1, log.Count(LogLevel.Error, "[Shell] Parse Arg Error System.FormatException"));
    }

    [Fact]
    public void ANameRegisteredTwiceFailsAndLeavesTheShellWithoutCommands()
    {
        var registry = new ConfigurableCommandRegistry();
        var first = MethodTarget.Of(typeof(Commands).GetMethod("add")!, new Commands());
        registry.Register("add", first);
        var error = Assert.Throws<ArgumentException>(() => registry.Register("add", MethodTarget.Of(typeof(Clash).GetMethod("other")!, new Clash())));
        // The message names the newcomer first and the holder second; the holder keeps the name.
        Assert.Equal("Illegal registration for command 'add': Attempt to register both 'Clash.other' and 'Commands.add'", error.Message);
        Assert.Same(first, registry.ListCommands["add"]);

        var (shell, console, _) = Make(new Clash());
        Assert.Throws<ArgumentException>(shell.Initialize);
        using var log = new LogCapture();
        // The shell still answers the console after the failed start, but even add, valid for the
        // first bean, isn't found.
        console.Send("add 1 2");
        Assert.Equal(1, log.Count(LogLevel.Log, "[Shell] Not found cmd handler add -- add 1 2"));
    }

    [Fact]
    public void InitialisingAgainDoesNotRunEachLineTwice()
    {
        var (shell, console, commands) = Make();
        shell.Initialize();
        shell.Initialize();
        console.Send("add 1 2");
        // A second subscription to the console would record the call twice.
        Assert.Equal(["add 1 2"], commands.calls);
    }

    [Fact]
    public void AnUnclosedQuotationReachesTheConsole()
    {
        var (shell, console, _) = Make();
        shell.Initialize();
        // A parse error travels back to the sender, unlike an exception inside a command, which is
        // only logged.
        Assert.Throws<ShellException>(() => console.Send("hello \"x"));
    }
}
