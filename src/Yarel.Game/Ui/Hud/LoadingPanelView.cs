/*
 * Builds the loading screen in code and keeps it in step with the reports handed to SetProgress. A
 * report either fills the bar and names the current step or, when its retrySeconds is a number,
 * hides the bar and starts a countdown. Update carries that countdown on from frame to frame
 * through ShowRetry, using the three retry fields that SetProgress sets. Both paths look up their
 * text through TextOf.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// The loading screen: the game's name over a night-jade sky, a progress bar with its percentage,
/// the step being done and the version. <see cref="Close"/> deactivates it.
/// </summary>
public sealed class LoadingPanelView : BasedView
{
    private Image _fill = null!;
    private Text _percent = null!;
    private Text _description = null!;
    private Image _bar = null!;
    /// <summary>
    /// Text code of the countdown message, kept so that ShowRetry can format it again with a new
    /// number of seconds.
    /// </summary>
    private string? _retryCode;
    /// <summary>
    /// The moment of the next try on the Time.realtimeSinceStartup clock, in seconds; NaN means
    /// that no countdown runs, which is what isOffline tests.
    /// </summary>
    private float _retryAt = float.NaN;
    /// <summary>
    /// The whole seconds last written. ShowRetry never computes less than 0, so -1 matches nothing
    /// and forces a write.
    /// </summary>
    private int _retryShown = -1;

    public Text versionText { get; private set; } = null!;

    /// <summary>
    /// Reads the widget itself, so the view must have been built before this or description is
    /// asked for.
    /// </summary>
    public float progress => _fill.fillAmount;

    public string description => _description.text;

    /// <summary>True while the panel says that the server cannot be reached and counts down to the next try.</summary>
    public bool isOffline => !float.IsNaN(_retryAt);

    protected override void BuildView()
    {
        rectTransform.Stretch();
        var sky = UiFactory.Panel(transform, "Background", Color.FromRgb(0x13332C), 0);
        sky.rectTransform.Stretch();
        // Positions are fractions of the screen and sizes are fixed, so the stars spread with the
        // screen's shape without being distorted. Half the size as corner radius makes each one
        // round.
        foreach (var (x, y, size) in new[] { (0.12f, 0.9f, 6f), (0.3f, 0.82f, 4f), (0.46f, 0.93f, 5f), (0.6f, 0.78f, 3f), (0.9f, 0.7f, 4f), (0.2f, 0.7f, 3f), (0.68f, 0.95f, 4f) })
        {
            var star = UiFactory.Panel(transform, "Star", new Color(1f, 0.95f, 0.8f, 0.7f), size / 2);
            star.rectTransform.PlaceCenter(new Vector2(x, y), Vector2.Zero, new Vector2(size, size));
            star.raycastTarget = false;
        }

        var moon = UiFactory.Panel(transform, "Moon", new Color(1f, 0.93f, 0.72f, 0.95f), 70);
        moon.rectTransform.PlaceCenter(new Vector2(0.78f, 0.86f), Vector2.Zero, new Vector2(140, 140));
        moon.raycastTarget = false;
        // Terraced hills along the bottom.
        foreach (var (x, width, height, color) in new[] { (0.2f, 620f, 420f, Color.FromRgb(0x1B4238)), (0.82f, 560f, 380f, Color.FromRgb(0x17392F)), (0.5f, 900f, 300f, Color.FromRgb(0x0C2420)) })
        {
            var hill = UiFactory.Panel(transform, "Hill", color, 120);
            // The centre and the added 120 put the lower edge at -120 and the top at the given
            // height: for 420 the centre is 150 and the size 540, so the hill spans -120 to 420
            // and its rounded lower corners stay below the screen.
            hill.rectTransform.PlaceCenter(new Vector2(x, 0), new Vector2(0, (height / 2) - 60), new Vector2(width, height + 120));
            hill.raycastTarget = false;
        }

        var plaque = UiStyle.Framed(transform, "TitlePlaque", Color.FromRgb(0x0E2622), UiStyle.hudEdge, 36, 4);
        // Framed hands back the inner image, so the frame around it is reached through the parent;
        // placing the frame moves both.
        plaque.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0.62f), new Vector2(0, -30), new Vector2(600, 260));
        var title = UiFactory.Label(transform, "Title", string.Empty, 96, UiStyle.hudGold, TextAnchor.MiddleCenter).SetI18nText("Game.Title");
        title.rectTransform.PlaceCenter(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(680, 140));
        var subtitle = UiFactory.Label(transform, "Subtitle", string.Empty, UiStyle.HeadingSize, UiStyle.hudInk, TextAnchor.MiddleCenter).SetI18nText(nameof(UiText.LoadingPanel_Subtitle));
        subtitle.rectTransform.PlaceCenter(new Vector2(0.5f, 0.62f), new Vector2(0, -100), new Vector2(680, 56));

        var bar = _bar = UiStyle.Framed(transform, "ProgressBar", Color.FromRgb(0x08201C), UiStyle.hudEdge, 22, 3);
        bar.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(566, 46));
        _fill = RectTransform.Create("Fill", bar.transform).Stretch(6, 6, 6, 6).Add<Image>();
        _fill.color = UiStyle.hudGold;
        _fill.cornerRadius = 14;
        // With a horizontal fill, SetProgress moves the bar by changing fillAmount alone and
        // leaves its rectangle as it is.
        _fill.type = ImageType.Filled;
        _fill.fillMethod = FillMethod.Horizontal;
        _fill.fillAmount = 0;
        _fill.raycastTarget = false;
        _percent = UiFactory.Label(transform, "Percent", "0%", UiStyle.BodySize, UiStyle.hudInk, TextAnchor.MiddleCenter);
        _percent.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 312), new Vector2(560, 44));
        _description = UiFactory.Label(transform, "Description", string.Empty, UiStyle.SmallSize, new Color(1, 0.95f, 0.85f, 0.75f), TextAnchor.MiddleCenter);
        _description.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(600, 40));
        versionText = UiFactory.Label(transform, "Version", string.Empty, UiStyle.SmallSize, new Color(1, 0.95f, 0.85f, 0.5f), TextAnchor.MiddleCenter);
        versionText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(600, 36));
        // Read once, while building; without a current engine the line shows v0.0.0.
        versionText.text = "v" + (Engine.Engine.current?.application.version ?? "0.0.0");
    }

    /// <summary>Shows a progress report; the description is a text code, shown localised when it has a text.</summary>
    public void SetProgress(LoadingProgressVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // A report can come before the view is built, and the lines below use widgets that
        // BuildView creates.
        EnsureBuilt();
        // NaN is replaced first because Math.Clamp would pass it through; 1.4 becomes 1 and -0.2
        // becomes 0.
        var share = Math.Clamp(float.IsNaN(vo.progress) ? 0 : vo.progress, 0, 1);
        _fill.fillAmount = share;
        // Rounds to the nearest whole number, with halves going to the even one: 0.125 shows 12%,
        // and 0.996 already shows 100%.
        _percent.text = ((int)MathF.Round(share * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        var code = vo.description ?? string.Empty;
        var offline = !float.IsNaN(vo.retrySeconds);
        _retryCode = offline ? code : null;
        // Storing a deadline rather than the remaining seconds keeps the countdown right however
        // long a frame takes. A negative wait counts as zero.
        _retryAt = offline ? Time.realtimeSinceStartup + Math.Max(0, vo.retrySeconds) : float.NaN;
        // Forgets the last figure, so a new message is written even if it starts at the same
        // number of seconds.
        _retryShown = -1;
        // Waiting for the server is no progress: the bar and its figure step aside for the message.
        _bar.transform.parent!.sceneObject.SetActive(!offline);
        _percent.sceneObject.SetActive(!offline);
        if (offline)
        {
            // Writes the message at once, so the previous step's text does not linger until the
            // next Update.
            ShowRetry();
            return;
        }

        _description.text = TextOf(code);
    }

    /// <summary>
    /// Only refreshes the text. At the deadline the countdown rests at 0 until another report
    /// arrives through SetProgress.
    /// </summary>
    protected override void Update()
    {
        if (isOffline)
        {
            ShowRetry();
        }
    }

    /// <summary>The message with the whole seconds left until the next try, written again only when they change.</summary>
    private void ShowRetry()
    {
        // Rounding up shows 3 while 2.3 seconds are left, and 0 only once the time is up.
        var left = (int)MathF.Ceiling(Math.Max(0, _retryAt - Time.realtimeSinceStartup));
        if (left == _retryShown)
        {
            return;
        }

        _retryShown = left;
        _description.text = TextOf(_retryCode ?? string.Empty, left);
    }

    /// <summary>
    /// Falls back to the bare code when it is empty, no accessor is set or the accessor has no such
    /// message; the arguments are then dropped, so a countdown without a text shows no seconds.
    /// </summary>
    private static string TextOf(string code, params object?[] args)
    {
        var accessor = I18nedTextExt.accessor;
        return code.Length > 0 && accessor is not null && accessor.HasMessage(code) ? accessor.GetMessage(code, args) : code;
    }

    public void Close() => sceneObject.SetActive(false);
}
