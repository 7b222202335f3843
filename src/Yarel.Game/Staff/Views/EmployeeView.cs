using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;
using Yarel.Game.World.Views;

namespace Yarel.Game.Staff.Views;

/// <summary>
/// An employee in the town: its figure, a badge over its head while it rests (with the seconds left)
/// and, when it says a line, a speech bubble over its head for a few seconds. The bubble goes early when
/// another employee speaks (the line is taken from this one).
/// </summary>
public sealed class EmployeeView : EntityView, IEmployeeTalkListener
{
    /// <summary>How long a line stays over the employee's head.</summary>
    public const float TalkSeconds = 3f;

    private float _hideAt;

    public SceneObject? _talkDisplay { get; set; }

    public SpriteRenderer? _talkBack { get; set; }

    public TextMesh? _talkText { get; set; }

    public bool isTalkVisible => _talkDisplay is { activeSelf: true };

    /// <summary>The badge over a resting helper's head: that he rests, and the seconds left.</summary>
    public SceneObject? _restDisplay { get; set; }

    public TextMesh? _restText { get; set; }

    public bool isRestVisible => _restDisplay is { activeSelf: true };

    public string restText => _restText?.text ?? string.Empty;

    private int _restShown = -1;

    public string talkText => _talkText?.text ?? string.Empty;

    public override void Initialize() => HideTalk();

    protected override void OnLinkEntityHandler()
    {
        if (linkedEntity is not { } entity)
        {
            return;
        }

        // A pooled view is linked again without an unlink in between: start clean.
        if (entity.hasEmployeeTalkListener)
        {
            entity.RemoveEmployeeTalkListener(this);
        }

        entity.AddEmployeeTalkListener(this);
        HideTalk();
        if (entity.hasId)
        {
            sceneObject.name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Employee #{0}", entity.id.value);
        }
    }

    protected override void OnUnlinkEntityHandler()
    {
        if (linkedEntity is { hasEmployeeTalkListener: true } entity)
        {
            entity.RemoveEmployeeTalkListener(this);
        }

        HideTalk();
    }

    /// <summary>Shows the line (a text key) in the bubble, in the current language.</summary>
    public void OnEmployeeTalk(GameEntity entity, string content)
    {
        if (string.IsNullOrEmpty(content) || _talkDisplay is null)
        {
            return;
        }

        var line = I18nedTextExt.GetString(content);
        if (_talkText is not null)
        {
            _talkText.text = line;
            if (_talkBack is not null)
            {
                _talkBack.size = new Vector2(BubbleWidth(line, _talkText.characterSize), _talkBack.size?.Y ?? EmployeeViewTemplate.BubbleThickness);
            }
        }

        _talkDisplay.SetActive(true);
        _hideAt = Time.time + TalkSeconds;
    }

    protected override void Update()
    {
        UpdateRest();
        if (!isTalkVisible)
        {
            return;
        }

        if (Time.time >= _hideAt || linkedEntity is not { hasEmployeeTalk: true })
        {
            HideTalk();
        }
    }

    private void HideTalk() => _talkDisplay?.SetActive(false);

    /// <summary>
    /// Shows the badge while the helper rests, with the whole seconds left (its text changes once a second);
    /// a line he says covers it for its few seconds.
    /// </summary>
    private void UpdateRest()
    {
        if (_restDisplay is null)
        {
            return;
        }

        var resting = linkedEntity is { isEmployeeResting: true, hasCountDownTimer: true } entity ? (int)MathF.Ceiling(MathF.Max(0, entity.countDownTimer.value)) : -1;
        var shown = resting > 0 && !isTalkVisible;
        if (shown != _restDisplay.activeSelf)
        {
            _restDisplay.SetActive(shown);
        }

        if (shown && resting != _restShown && _restText is not null)
        {
            _restShown = resting;
            _restText.text = I18nedTextExt.GetString(nameof(StaffText.Staff_RestingBadge), resting);
        }
        else if (!shown)
        {
            _restShown = -1;
        }
    }

    /// <summary>The bubble's width for a line: wide letters (Chinese) count whole, narrow ones a little over half.</summary>
    public static float BubbleWidth(string line, float characterSize)
    {
        ArgumentNullException.ThrowIfNull(line);
        var width = 0f;
        foreach (var c in line)
        {
            width += c >= '\u2E80' ? 1f : 0.56f;
        }

        return Math.Clamp((width * characterSize) + 0.6f, 1.2f, 8f);
    }
}
