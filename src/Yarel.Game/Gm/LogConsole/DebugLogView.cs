using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.Settings;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Gm.LogConsole;

/// <summary>
/// The tester's log console, drawn over the game on a canvas of its own: it keeps the last
/// <see cref="MaxMessage"/> lines of the engine log, from whatever thread logged them, coloured by level
/// with one filter per level, and a GM code field whose "Send" hands the code to the subscribers of
/// <see cref="GmCommandReceived"/>. It lives on the scene object "Engine/Logger". Lines arrive under a
/// lock on any thread; the widgets are rebuilt on the main thread when the lines have changed. Ids and
/// tokens are masked (<see cref="LogMask"/>) before a line is kept.
/// </summary>
public sealed class DebugLogView : Behaviour
{
    public const string EnginePath = "Engine";
    public const string LoggerName = "Logger";
    public const string LoggerPath = EnginePath + "/" + LoggerName;
    public const int GmCodeLimit = 25;

    /// <summary>Drawn above every panel and tip.</summary>
    public const int SortingOrder = 30000;

    private const int FontSize = 20;

    /// <summary>The folded switch's top on the 750×1334 canvas: above the game menu along the bottom.</summary>
    private const float FoldedSwitchY = 1090;

#pragma warning disable IDE1006 // the console's own names for the found console and the class-wide switch
    [ThreadStatic]
    private static DebugLogView? mInStance;
    [ThreadStatic]
    private static bool? mShowlogOfThread;
#pragma warning restore IDE1006

    private readonly Lock _gate = new();
    private readonly List<LogInfo> _messages = [];
    private readonly List<Text> _rows = [];
    private Action<LogLevel, string, string?>? _listener;
    private int _version;
    private int _drawnVersion = -1;
    private bool _subscribed;
    private bool _built;
    private bool _scrollToEnd;

    public delegate void GmCommandCallback(string input);

    /// <summary>The handlers of the GM code field's "Send".</summary>
    public static event GmCommandCallback? GmCommandReceived;

    /// <summary>Whether consoles collect and draw; true until set otherwise.</summary>
    public static bool ShowLog
    {
        get => mShowlogOfThread ?? true;
        set
        {
            mShowlogOfThread = value;
            if (Instance is { } console)
            {
                console.IsShowLog = value;
            }
        }
    }

    /// <summary>The console on "Engine/Logger", when there is one.</summary>
    public static DebugLogView? Instance
    {
        get
        {
            if (mInStance is null || mInStance.isDestroyed)
            {
                mInStance = SceneObject.Find(LoggerPath)?.GetComponent<DebugLogView>();
            }

            return mInStance;
        }
    }

    public int MaxMessage { get; set; } = 50;

    /// <summary>The console collects lines and draws; lines logged while it is off are lost.</summary>
    public bool IsShowLog { get; set; } = true;

    /// <summary>Jump to the newest line when one arrives.</summary>
    public bool FollowNewLine { get; set; }

    public string _defaultGmCode { get; set; } = "Enter GM Code";

    /// <summary>The console's area on the 750×1334 canvas: x, y (from the top), width, height.</summary>
    public Vector4 postion { get; set; }

    /// <summary>The text of the GM code field.</summary>
    public string _gmCode { get; private set; } = string.Empty;

    public bool toggle_info { get; set; } = true;

    public bool toggle_warn { get; set; } = true;

    public bool toggle_error { get; set; } = true;

    public bool toggle_exception { get; set; } = true;

    /// <summary>The "ShowLog" switch: the console's body is drawn.</summary>
    public bool toggle_on { get; set; }

    /// <summary>Whether anything of the console is on screen; the GM panel shows it.</summary>
    public bool consoleVisible { get; private set; }

    /// <summary>Height of the drawn lines.</summary>
    public float contentHeight { get; private set; }

    /// <summary>The time shown on an exception line.</summary>
    public Func<DateTimeOffset> localNow { get; set; } = static () => TimeZoneInfo.ConvertTime(Clock.current.UtcNow, Clock.current.LocalZone);

    public Canvas canvas { get; private set; } = null!;

    public Toggle showLogToggle { get; private set; } = null!;

    public Toggle infoToggle { get; private set; } = null!;

    public Toggle warnToggle { get; private set; } = null!;

    public Toggle errorToggle { get; private set; } = null!;

    public Toggle exceptionToggle { get; private set; } = null!;

    public Button sendButton { get; private set; } = null!;

    public InputField gmCodeField { get; private set; } = null!;

    public ScrollRect scroll { get; private set; } = null!;

    private RectTransform _switchBox = null!;
    private RectTransform _body = null!;

    /// <summary>Calls the subscribers of <see cref="GmCommandReceived"/> with the text; nothing when there are none.</summary>
    public static void CallCommandCallback(string input) => GmCommandReceived?.Invoke(input);

    /// <summary>Takes the console on "Engine/Logger", or makes it there; then sets <see cref="ShowLog"/>.</summary>
    public static DebugLogView Initialize(bool showLog)
    {
        var console = Instance;
        if (console is null)
        {
            var engine = SceneObject.Find(EnginePath);
            if (engine is null)
            {
                engine = new SceneObject(EnginePath);
                SceneObject.DontDestroyOnLoad(engine);
            }

            var logger = new SceneObject(LoggerName);
            logger.transform.SetParent(engine.transform, worldPositionStays: false);
            console = logger.AddComponent<DebugLogView>();
            mInStance = console;
        }

        ShowLog = showLog;
        return console;
    }

    /// <summary>The kept lines, oldest first (a copy of the list; a line the console has dropped is written again with a newer one).</summary>
    public List<LogInfo> messages
    {
        get
        {
            lock (_gate)
            {
                return [.. _messages];
            }
        }
    }

    protected override void Awake()
    {
        postion = new Vector4(10, 60, 730, Canvas.defaultReferenceResolution.Y - 80);
        IsShowLog = ShowLog;
        Subscribe();
    }

    /// <summary>Listens to the engine log on every thread (once).</summary>
    public void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        // Lines of another game running side by side (another engine's thread) are not this console's.
        var own = Engine.Engine.current;
        _listener = (level, message, stack) =>
        {
            if (Engine.Engine.current is { } engine && own is not null && engine != own)
            {
                return;
            }

            HandleLog(message, stack ?? string.Empty, LogInfo.Of(level));
        };
        Debug.AddListener(_listener);
    }

    protected override void OnDestroy()
    {
        if (_listener is not null)
        {
            Debug.RemoveListener(_listener);
        }

        if (mInStance == this)
        {
            mInStance = null;
        }
    }

    /// <summary>A line arrives, on the thread that logged it.</summary>
    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (!IsShowLog)
        {
            return;
        }

        var text = LogMask.Mask(logString);
        var stack = LogMask.Mask(stackTrace);
        if (type == LogType.Exception)
        {
            var time = localNow().ToString(CultureInfo.CurrentCulture.DateTimeFormat.LongTimePattern, CultureInfo.CurrentCulture);
            text = "[" + time + "]" + text + "\n" + stack;
        }

        lock (_gate)
        {
            // A full console writes its oldest line again instead of making a new one.
            if (_messages.Count > 0 && _messages.Count >= MaxMessage)
            {
                var oldest = _messages[0];
                _messages.RemoveAt(0);
                oldest.Renew(text, stack, type);
                _messages.Add(oldest);
            }
            else
            {
                _messages.Add(new LogInfo(text, stack, type));
            }

            while (_messages.Count > MaxMessage)
            {
                _messages.RemoveAt(0);
            }

            _version++;
            if (FollowNewLine)
            {
                _scrollToEnd = true;
            }
        }
    }

    /// <summary>Puts the console on screen with its body open at the newest lines (the GM panel's log console button).</summary>
    public void ShowConsole()
    {
        EnsureBuilt();
        consoleVisible = true;
        toggle_on = true;
        showLogToggle.SetIsOnWithoutNotify(true);
        lock (_gate)
        {
            // Opened on the newest lines.
            _scrollToEnd = true;
        }

        Refresh();
    }

    /// <summary>Takes the console off the screen; it goes on collecting.</summary>
    public void HideConsole()
    {
        consoleVisible = false;
        if (_built)
        {
            Refresh();
        }
    }

    /// <summary>Whether a line of this level passes the filters (assert lines always do).</summary>
    public bool Shows(LogType type) => type switch
    {
        LogType.Log => toggle_info,
        LogType.Warning => toggle_warn,
        LogType.Error => toggle_error,
        LogType.Exception => toggle_exception,
        _ => true,
    };

    /// <summary>The text of the shown lines, oldest first, as the filters leave them.</summary>
    public List<string> ShownLines()
    {
        var shown = new List<string>();
        lock (_gate)
        {
            foreach (var line in _messages)
            {
                if (Shows(line.logType))
                {
                    shown.Add(line.logString);
                }
            }
        }

        return shown;
    }

    /// <summary>Presses "Send": a code that is not empty goes to the subscribers.</summary>
    public void Send()
    {
        if (!string.IsNullOrEmpty(_gmCode))
        {
            CallCommandCallback(_gmCode);
        }
    }

    protected override void Update()
    {
        if (!_built || !consoleVisible || !toggle_on || !IsShowLog)
        {
            return;
        }

        int version;
        lock (_gate)
        {
            version = _version;
        }

        if (version != _drawnVersion)
        {
            DrawLines();
        }
    }

    public void EnsureBuilt()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        Build();
        Refresh();
    }

    /// <summary>Shows what the switches ask for and draws the lines again.</summary>
    public void Refresh()
    {
        var visible = consoleVisible && IsShowLog;
        _switchBox.sceneObject.SetActive(visible);

        // Open, the switch heads the console; folded, it waits low on the left, clear of the currency
        // bar and the game menu, so the HUD stays readable.
        Place(_switchBox, postion.X, toggle_on ? postion.Y - 44 : FoldedSwitchY, 150, 44);
        _body.sceneObject.SetActive(visible && toggle_on);
        if (visible && toggle_on)
        {
            DrawLines();
        }
    }

    private void Build()
    {
        canvas = sceneObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.rectTransform.sizeDelta = Canvas.defaultReferenceResolution;
        var x = postion.X;
        var y = postion.Y;
        var w = postion.Z;
        var h = postion.W;

        _switchBox = Area("SwitchBox", x, y - 44, 150, 44, UiTheme.scrim);
        showLogToggle = Check(_switchBox.transform, "ShowLog", nameof(GmText.LogConsole_ShowLog), 4, 0, 146, toggle_on, on =>
        {
            toggle_on = on;
            Refresh();
        });

        _body = Area("Body", x, y, w, h, new Color(0.05f, 0.04f, 0.03f, 0.94f));
        var filters = Area("Filters", 5, 5, w - 10, 44, new Color(1f, 1f, 1f, 0.08f), _body.transform);
        infoToggle = Check(filters.transform, "Info", nameof(GmText.LogConsole_Info), 20, 0, 160, toggle_info, on => SetFilter(() => toggle_info = on));
        warnToggle = Check(filters.transform, "Warn", nameof(GmText.LogConsole_Warn), 195, 0, 160, toggle_warn, on => SetFilter(() => toggle_warn = on));
        errorToggle = Check(filters.transform, "Error", nameof(GmText.LogConsole_Error), 370, 0, 160, toggle_error, on => SetFilter(() => toggle_error = on));
        exceptionToggle = Check(filters.transform, "Exception", nameof(GmText.LogConsole_Exception), 545, 0, 175, toggle_exception, on => SetFilter(() => toggle_exception = on));

        gmCodeField = UiFactory.InputField(_body.transform, "GmCode", string.Empty, GmCodeLimit);
        Place(gmCodeField.sceneObject.GetComponent<RectTransform>()!, 5, 55, w - 130, 48);
        var hint = gmCodeField.placeholder as Text;
        hint?.SetI18nText(nameof(GmText.LogConsole_GmCodeHint));
        gmCodeField.textComponent!.color = new Color(0.1f, 0.55f, 0.1f, 1f);
        gmCodeField.onValueChanged.AddListener(text => _gmCode = text);

        sendButton = UiFactory.Button(_body.transform, "Send", string.Empty, Send);
        Place(sendButton.sceneObject.GetComponent<RectTransform>()!, w - 120, 55, 115, 48);
        UiFactory.LabelOf(sendButton).SetI18nText(nameof(GmText.LogConsole_Send));

        scroll = UiFactory.ScrollView(_body.transform, "Lines");
        scroll.sceneObject.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0.06f);
        Place(scroll.rectTransform, 5, 110, w - 10, h - 115);
    }

    private void SetFilter(Action change)
    {
        change();
        DrawLines();
    }

    /// <summary>Lays the shown lines out in the scroll view, measuring each line once.</summary>
    private void DrawLines()
    {
        var content = scroll.content!;
        var width = postion.Z - 10 - 16 - 12;
        var shown = 0;
        var scrollToEnd = false;
        contentHeight = 0;
        lock (_gate)
        {
            _drawnVersion = _version;
            scrollToEnd = _scrollToEnd;
            _scrollToEnd = false;
            foreach (var line in _messages)
            {
                if (!Shows(line.logType))
                {
                    continue;
                }

                var row = Row(shown++);
                row.text = line.logString;
                row.color = line.logType switch
                {
                    LogType.Exception => new Color(1f, 0.35f, 0.35f, 1f),
                    LogType.Warning => new Color(1f, 0.9f, 0.3f, 1f),
                    LogType.Error => new Color(0.45f, 0.65f, 1f, 1f),
                    _ => Color.white,
                };
                if (line.height <= 0)
                {
                    line.height = Math.Max(FontSize + 6, row.GetPreferredHeight(width) + 6);
                }

                var rect = row.rectTransform;
                rect.anchorMin = new Vector2(0, 1);
                rect.anchorMax = new Vector2(0, 1);
                rect.pivot = new Vector2(0, 1);
                rect.sizeDelta = new Vector2(width, line.height);
                rect.anchoredPosition = new Vector2(6, -contentHeight);
                contentHeight += line.height + 2;
            }
        }

        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].sceneObject.SetActive(i < shown);
        }

        content.sizeDelta = new Vector2(0, contentHeight);
        if (scrollToEnd)
        {
            scroll.verticalNormalizedPosition = 0;
        }
    }

    private Text Row(int index)
    {
        while (_rows.Count <= index)
        {
            var text = UiFactory.Label(scroll.content!.transform, "Line" + _rows.Count, string.Empty, FontSize, Color.white);
            text.supportRichText = false;
            text.horizontalOverflow = HorizontalWrapMode.Wrap;
            _rows.Add(text);
        }

        return _rows[index];
    }

    private RectTransform Area(string name, float x, float y, float w, float h, Color color, Transform? parent = null)
    {
        var image = UiFactory.Panel(parent ?? transform, name, color, 6);
        Place(image.rectTransform, x, y, w, h);
        return image.rectTransform;
    }

    /// <summary>Places an element by its top-left corner, measured from its parent's top-left.</summary>
    private static void Place(RectTransform rect, float x, float y, float w, float h)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(w, h);
        rect.anchoredPosition = new Vector2(x, -y);
    }

    private static Toggle Check(Transform parent, string name, string code, float x, float y, float w, bool on, Action<bool> changed)
    {
        var toggle = UiFactory.Toggle(parent, name, string.Empty);
        Place(toggle.sceneObject.GetComponent<RectTransform>()!, x, y + 2, w, 40);
        var label = toggle.transform.Find("Label")!.sceneObject.GetComponent<Text>()!;
        label.SetI18nText(code);
        label.color = Color.white;
        label.fontSize = FontSize;
        toggle.SetIsOnWithoutNotify(on);
        toggle.onValueChanged.AddListener(v => changed(v));
        return toggle;
    }
}
