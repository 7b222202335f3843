using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Actors;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// The guide's dialogue box: the guide companion (left) or the player (right) with a name and one line;
/// a tap anywhere shows the next line, and after the last one the view event <see cref="FinishEvent"/>
/// goes out. Bound to a dialogue it starts again from its first line; a dialogue without lines ends at once.
/// </summary>
public sealed class GuideChatView : BasedView
{
    public const string FinishEvent = "GuideChatView_Finish";

    /// <summary>A tap ended the dialogue, with the tap's screen point (raised right after <see cref="FinishEvent"/>).</summary>
    public const string FinishedByTapEvent = "GuideChatView_FinishedByTap";

    private const float BoxHeight = 300;

    /// <summary>
    /// How long, in unscaled seconds, a tap does not move on a dialogue that came up by itself (a hint) once it is
    /// on screen: a tap made just then was meant for what lay there before (a button of the HUD), and would skip
    /// a line unread.
    /// </summary>
    public const float TapGuardSeconds = 0.25f;

    private float _shownAt = float.NegativeInfinity;

    public Text content { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Button nextStepBtn { get; private set; } = null!;

    /// <summary>The player's portrait (shown when the player speaks).</summary>
    public SceneObject player { get; private set; } = null!;

    /// <summary>The guide companion's portrait (shown otherwise).</summary>
    public SceneObject xiaoShiMei { get; private set; } = null!;

    public TalkingChoiceVo? data { get; private set; }

    protected override void BuildView()
    {
        rectTransform.Stretch();
        var catcher = RectTransform.Create("NextStep", transform).Stretch().Add<Image>();
        catcher.color = Color.clear;
        nextStepBtn = catcher.sceneObject.AddComponent<Button>();
        nextStepBtn.onClick.AddListener(OnTap);

        var box = UiStyle.Framed(transform, "Box", UiTheme.panel, UiStyle.hudEdge, UiTheme.PanelRadius, 6);
        var boxRect = box.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        boxRect.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 60 + (BoxHeight / 2)), new Vector2(700, BoxHeight));
        box.raycastTarget = false;

        xiaoShiMei = Portrait(boxRect.transform, "XiaoShiMei", TalkingChoiceUtils.GuideIconRes, new Vector2(0, 1), new Vector2(110, 20));
        player = Portrait(boxRect.transform, "Player", TalkingChoiceUtils.PlayerIconRes, new Vector2(1, 1), new Vector2(-110, 20));

        var band = UiFactory.Panel(boxRect.transform, "NameBand", UiTheme.header, 20);
        band.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(280, 56));
        band.raycastTarget = false;
        nameText = UiFactory.Label(band.transform, "Name", string.Empty, UiStyle.HeadingSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        nameText.rectTransform.Stretch(8, 8, 0, 0);

        content = UiFactory.Label(boxRect.transform, "Content", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.UpperLeft);
        content.rectTransform.Stretch(48, 48, 96, 64);
        content.horizontalOverflow = HorizontalWrapMode.Wrap;
        content.raycastTarget = false;

        var more = UiFactory.Label(boxRect.transform, "Continue", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
        more.rectTransform.PlaceCenter(new Vector2(1, 0), new Vector2(-180, 36), new Vector2(320, 40));
        more.SetI18nText(nameof(TalkingText.Talking_Continue));
        more.raycastTarget = false;

        // The box and everything on it let the tap through to the catcher behind, so a tap on the box goes on too.
        foreach (var graphic in boxRect.sceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.raycastTarget = false;
        }

        if (boxRect.GetComponent<Graphic>() is { } rim)
        {
            rim.raycastTarget = false;
        }
    }

    /// <summary>Shows <paramref name="vo"/> from its first line.</summary>
    public void Bind(TalkingChoiceVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        EnsureBuilt();
        data = vo;
        _shownAt = float.NegativeInfinity;
        UpdateVisuals();
    }

    /// <summary>The dialogue has just come up by itself: taps wait <see cref="TapGuardSeconds"/> before they move it on.</summary>
    public void ArmTapGuard() => _shownAt = Now();

    /// <summary>A tap on the dialogue: the next line, unless the dialogue has only just come up by itself.</summary>
    private void OnTap()
    {
        if (Now() - _shownAt < TapGuardSeconds)
        {
            return;
        }

        var last = data is { hasNextTalkingStep: false };
        var at = EventSystem.current.pointer.position;
        OnNextStepBtnClick();
        if (last)
        {
            DispatchViewEvent(FinishedByTapEvent, at);
        }
    }

    private static float Now() => Engine.Engine.current?.time.unscaledTime ?? float.PositiveInfinity;

    public void UpdateVisuals()
    {
        if (data is null)
        {
            return;
        }

        data.Reset();
        OnNextStepBtnClick();
    }

    public void OnNextStepBtnClick()
    {
        if (data is null)
        {
            return;
        }

        if (data.NextTalkingStep())
        {
            ShowLine();
            return;
        }

        data = null;
        DispatchViewEvent(FinishEvent);
    }

    private void ShowLine()
    {
        var step = data!.currentTalkingStep!;
        content.SetI18nText(step.textCode ?? string.Empty);
        var speaker = data.currentSpeaker;
        var isPlayer = speaker?.actor == ActorTag.Player;
        player.SetActive(isPlayer);
        xiaoShiMei.SetActive(!isPlayer);
        nameText.SetI18nText(isPlayer ? nameof(GuideText.GuideChat_PlayerName) : speaker?.name ?? TalkingChoiceUtils.GuideNameCode);
    }

    private static SceneObject Portrait(Transform parent, string name, string location, Vector2 anchor, Vector2 centre)
    {
        var frame = UiStyle.Framed(parent, name, UiTheme.well, UiStyle.hudEdge, 24, 5);
        var rect = frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        rect.PlaceCenter(anchor, centre, new Vector2(160, 160));
        frame.raycastTarget = false;
        var icon = UiStyle.Icon(frame.transform, "Icon", location, 140);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
        return rect.sceneObject;
    }
}
