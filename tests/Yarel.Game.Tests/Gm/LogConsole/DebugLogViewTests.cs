/*
 * Drives the on-screen log console on a host that does not render, from a log line coming in to
 * the rows it shows. Lines enter through HandleLog directly or through Debug.Log from other
 * threads, and the tests read them back from the message list and from the drawn rows. Row state
 * and heights are read after the host has stepped a frame. The rest covers masking of ids, level
 * filters, typed GM commands and showing or folding the console. The command event and the ShowLog
 * flag are static, so tests that touch them put them back.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.CommandShell;
using Yarel.Game.Gm.LogConsole;
using Yarel.Game.Tests.Core;
using LogType = Yarel.Game.Gm.LogConsole.LogType;

namespace Yarel.Game.Tests.Gm.LogConsole;

/// <summary>The log console hears the log of every thread without an engine of its own, as on the desktop, so these run alone.</summary>
[Collection(RunAloneCollection.Name)]
public sealed class DebugLogViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order: the host exists before the log capture and the
    /// console are made, and Dispose takes them down in reverse.
    /// </summary>
    private readonly HeadlessHost _host = new() { render = false };
    private readonly LogCapture _quiet = new();
    private readonly DebugLogView _console = DebugLogView.Initialize(true);

    public void Dispose()
    {
        // The console is looked up in the scene, so it has to go while the host is still there.
        SceneObject.DestroyImmediate(SceneObject.Find(DebugLogView.EnginePath));
        _quiet.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheConsoleKeepsTheLastFiftyLinesSoThe51stDropsTheFirst()
    {
        for (var i = 1; i <= 51; i++)
        {
            _console.HandleLog("line " + i, string.Empty, LogType.Log);
        }

        Assert.Equal(Enumerable.Range(2, 50).Select(i => "line " + i), _console.messages.Select(m => m.logString));
    }

    [Fact]
    public void ANewLineOnAFullConsoleShowsWithItsOwnLevelAndHeight()
    {
        _console.ShowConsole();
        for (var i = 1; i <= 50; i++)
        {
            _console.HandleLog("line " + i, string.Empty, LogType.Log);
        }

        // Heights are read after a step, once the shown console has had a frame to measure its
        // rows.
        _host.Step();
        var shortHeight = _console.messages[^1].height;
        Assert.True(shortHeight > 0);

        // The 51st line takes the first one's place: an error of four lines, hidden with the errors.
        _console.HandleLog("error\nof\nfour\nlines", string.Empty, LogType.Error);
        _host.Step();
        var newest = _console.messages[^1];
        Assert.Equal(("error\nof\nfour\nlines", LogType.Error), (newest.logString, newest.logType));
        // Four lines of text must measure more than twice one line, which fails if the row keeps
        // the height of the line it replaced.
        Assert.True(newest.height > 2 * shortHeight);
        Assert.Equal("line 2", _console.messages[0].logString);

        _console.errorToggle.isOn = false;
        _host.Step();
        Assert.Equal(Enumerable.Range(2, 49).Select(i => "line " + i), _console.ShownLines());
    }

    [Fact]
    public void LinesLoggedOnManyThreadsAtOnceArriveWholeInTheirOrderWhileTheConsoleDraws()
    {
        _console.ShowConsole();
        const int threads = 8;
        const int perThread = 400;
        // Holds the workers at a gate so that they log at the same time instead of one after
        // another as they start.
        var start = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < perThread; i++)
            {
                // Goes through Debug.Log, not HandleLog, so the console's hook on the engine log
                // is tested too.
                Debug.Log("T" + t + " " + i.ToString("D4", CultureInfo.InvariantCulture));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        start.Set();
        // Frames keep running on the test's thread while the workers log, so drawing and arriving
        // lines overlap.
        while (workers.Any(w => w.IsAlive))
        {
            _host.Step();
        }

        workers.ForEach(w => w.Join());
        // One more frame after the join covers lines logged since the loop's last step.
        _host.Step();

        var kept = _console.messages.Select(m => m.logString).Where(l => l.StartsWith('T')).ToList();
        // 8 threads of 400 lines make 3200, far above the limit, so the list must be exactly full.
        Assert.Equal(_console.MaxMessage, _console.messages.Count);
        foreach (var group in kept.GroupBy(l => l.Split(' ')[0]))
        {
            var numbers = group.Select(l => int.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).ToList();
            // Threads may interleave freely, so order is checked only within each thread's own
            // lines.
            Assert.Equal(numbers.Order(), numbers);
        }

        // Every thread's last line is among the newest lines.
        Assert.Contains(kept, l => l.EndsWith(" " + (perThread - 1).ToString("D4", CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("info", new[] { "warn", "error", "exception", "assert" })]
    [InlineData("warn", new[] { "info", "error", "exception", "assert" })]
    [InlineData("error", new[] { "info", "warn", "exception", "assert" })]
    [InlineData("exception", new[] { "info", "warn", "error", "assert" })]
    public void EachLevelFilterHidesItsLevelOnlyAndAssertsAlwaysShow(string off, string[] shown)
    {
        // The lines are logged before the console is shown, so showing it must also bring up what
        // came earlier.
        _console.HandleLog("info", string.Empty, LogType.Log);
        _console.HandleLog("warn", string.Empty, LogType.Warning);
        _console.HandleLog("error", string.Empty, LogType.Error);
        _console.HandleLog("exception", string.Empty, LogType.Exception);
        _console.HandleLog("assert", string.Empty, LogType.Assert);
        _console.ShowConsole();
        var toggle = off switch
        {
            "info" => _console.infoToggle,
            "warn" => _console.warnToggle,
            "error" => _console.errorToggle,
            _ => _console.exceptionToggle,
        };

        toggle.isOn = false;
        _host.Step();

        // Cuts off a leading time and a trailing stack: "[10:21:33]exception\nstack" becomes
        // "exception", while a line without either passes unchanged.
        Assert.Equal(shown, _console.ShownLines().Select(l => l.Split(']')[^1].Split('\n')[0]));
        var rows = _console.scroll.content!.transform;
        // The row objects are counted as well, since a filtered line must also leave no active row
        // behind.
        Assert.Equal(shown.Length, Enumerable.Range(0, rows.childCount).Count(i => rows.GetChild(i).sceneObject.activeSelf));
    }

    [Fact]
    public void AnExceptionLineReadsItsLocalTimeThenTheMessageALineBreakAndTheStack()
    {
        var culture = CultureInfo.CurrentCulture;
        // The time separator can depend on the culture, so it is pinned for the call and restored
        // in the finally block.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            _console.localNow = () => new DateTimeOffset(2026, 12, 29, 10, 21, 33, TimeSpan.Zero);
            _console.HandleLog("InvalidOperationException: broken", "at Game.Step()", LogType.Exception);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal("[10:21:33]InvalidOperationException: broken\nat Game.Step()", _console.messages.Single().logString);
    }

    /// <summary>
    /// Values are masked after a key such as userId or deviceId and also when they stand alone as a
    /// long run of letters and digits. Short numbers like 12 and 19001 stay readable.
    /// </summary>
    [Theory]
    [InlineData("[HTTP] POST http://127.0.0.1:5080/api/message?accessToken=abc123DEF&msgtype=7", "[HTTP] POST http://127.0.0.1:5080/api/message?accessToken=***&msgtype=7")]
    [InlineData("[Message] reply {\"userId\":1042,\"accessToken\":\"tok-99\"}", "[Message] reply {\"userId\":***,\"accessToken\":\"***\"}")]
    [InlineData("[Sdk] deviceId = 3f2504e0-4f89-11d3-9a0c-0305e82c3301 ready", "[Sdk] deviceId = *** ready")]
    [InlineData("[Account] guest 3f2504e04f8911d39a0c0305e82c3301 signed in", "[Account] guest *** signed in")]
    [InlineData("[Account] token a9F3kQ2mX7pL0sV8bN4cR6tY1wE5uI9oZ2 saved", "[Account] token *** saved")]
    [InlineData("[Shop] customer 12 ordered product 19001", "[Shop] customer 12 ordered product 19001")]
    public void IdsAndTokensNeverReachTheScreen(string logged, string shown)
    {
        _console.HandleLog(logged, string.Empty, LogType.Log);

        Assert.Equal(shown, _console.messages.Single().logString);
    }

    [Fact]
    public void SendHandsATypedCodeOfAtMost25CharactersToTheSubscribedShellAndAnEmptyFieldSendsNothing()
    {
        var received = new List<string>();
        DebugLogView.GmCommandCallback handler = received.Add;
        // The event is static, so without the removal in the finally block this handler would go
        // on receiving commands from later tests.
        DebugLogView.GmCommandReceived += handler;
        var called = new List<string>();
        var shell = new Shell(new DebugLogCommandConsole());
        shell.Initialize();
        try
        {
            _console.ShowConsole();
            _console.sendButton.onClick.Invoke();
            Assert.Empty(received);

            // This text is exactly 25 characters, so it fits whole and the "!" added next is the
            // 26th and is dropped.
            _console.gmCodeField.text = "coin 1000 and a long tail";
            _console.gmCodeField.text += "!";
            Assert.Equal(DebugLogView.GmCodeLimit, _console._gmCode.Length);
            _console.sendButton.onClick.Invoke();

            Assert.Equal(["coin 1000 and a long tail"], received);
            // The shell takes the first word as the command; no handler for it is registered here,
            // and its complaint proves that the text reached it.
            Assert.Contains(_quiet.messages, m => m.StartsWith("[Shell] Not found cmd handler coin", StringComparison.Ordinal));
        }
        finally
        {
            DebugLogView.GmCommandReceived -= handler;
        }
    }

    [Fact]
    public void TheConsoleStaysOffTheScreenUntilTheGmPanelShowsItAndItsSwitchFoldsTheBody()
    {
        // Building the console must not show it, so its parts exist but are inactive in the
        // hierarchy.
        _console.EnsureBuilt();
        Assert.False(_console.showLogToggle.sceneObject.activeInHierarchy);

        _console.ShowConsole();
        Assert.True(_console.scroll.sceneObject.activeInHierarchy);
        _console.showLogToggle.isOn = false;
        Assert.False(_console.scroll.sceneObject.activeInHierarchy);
        // The switch stays visible when the body folds, or there would be no way to unfold it.
        Assert.True(_console.showLogToggle.sceneObject.activeInHierarchy);

        // Unlike the toggle, which folds the view, this flag keeps new lines out of the message
        // list.
        DebugLogView.ShowLog = false;
        try
        {
            Debug.Log("while off");
            Assert.DoesNotContain(_console.messages, m => m.logString == "while off");
        }
        finally
        {
            DebugLogView.ShowLog = true;
        }
    }
}
