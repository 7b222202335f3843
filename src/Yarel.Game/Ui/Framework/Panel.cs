using Yarel.Engine.Ui;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Framework;

/// <summary>How a panel goes away when closed.</summary>
public enum PanelCloseMode
{
    /// <summary>Taken off the panel stack (hidden).</summary>
    Pop,

    /// <summary>Only its object is hidden; the stack is left as it is.</summary>
    Hide,
}

/// <summary>
/// A stacked panel with the standard card: a scrim, the paper card, a title band and a close button
/// that raises the view event "CloseBtn" and closes the panel. A subclass fills <see cref="body"/>
/// in <see cref="InitializeInternal"/>.
/// </summary>
public abstract class Panel : BasedView
{
    public const string CloseBtnEvent = "CloseBtn";

    public Text title { get; private set; } = null!;

    public Button closeButton { get; private set; } = null!;

    public RectTransform body { get; private set; } = null!;

    public Image card { get; private set; } = null!;

    public PanelCloseMode closeMode { get; set; } = PanelCloseMode.Pop;

    /// <summary>
    /// How long, in unscaled seconds, a tap beside a card that came up by itself (a notice in its turn) does not
    /// close it: a tap made just then was meant for what lay there before (a button of the HUD), and would close
    /// the card unread.
    /// </summary>
    public const float TapOutsideGuardSeconds = 0.25f;

    private float _shownAt = float.NegativeInfinity;

    /// <summary>The code of the title text.</summary>
    protected abstract string titleCode { get; }

    /// <summary>The card's height on the 750×1334 canvas.</summary>
    protected virtual float cardHeight => 900;

    protected sealed override void BuildView()
    {
        var parts = UiStyle.Card(transform, cardHeight, string.Empty);
        card = parts.card;
        title = parts.title.SetI18nText(titleCode);
        closeButton = parts.close;
        body = parts.body;
        closeButton.onClick.AddListener(() =>
        {
            DispatchViewEvent(CloseBtnEvent);
            Close();
        });
        transform.Find("Scrim")?.sceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, _ => OnTapOutside());
        InitializeInternal();
    }

    /// <summary>
    /// Whether a tap outside the card closes the panel now. By default it does whenever the close
    /// button is shown and can be pressed; a panel that is in the middle of something a tap must not
    /// break off (a lesson inside it) says no.
    /// </summary>
    protected virtual bool closesOnTapOutside => true;

    /// <summary>A tap on the dimmed screen around the card: the same as the close button, when that is there to press.</summary>
    public void OnTapOutside()
    {
        if (!closesOnTapOutside || !closeButton.sceneObject.activeInHierarchy || !closeButton.IsInteractable()
            || (Engine.Engine.current?.time.unscaledTime ?? float.PositiveInfinity) - _shownAt < TapOutsideGuardSeconds)
        {
            return;
        }

        // Only the panel in front answers (the short tips over it take no taps); one below it is not what the player sees.
        if (popupMediator?.FrontPanel() is { } front && !ReferenceEquals(front, this))
        {
            return;
        }

        closeButton.onClick.Invoke();
    }

    /// <summary>The card has just come up by itself: taps beside it wait <see cref="TapOutsideGuardSeconds"/> before they close it.</summary>
    public void ArmTapGuard() => _shownAt = Engine.Engine.current?.time.unscaledTime ?? float.NegativeInfinity;

    /// <summary>Changes the card's height (the content decides how much it needs).</summary>
    protected void SetCardHeight(float height)
    {
        var rim = card.transform.parent?.sceneObject.GetComponent<RectTransform>();
        if (rim is not null)
        {
            rim.sizeDelta = new System.Numerics.Vector2(rim.sizeDelta.X, height + 8);
        }
    }

    /// <summary>Builds the panel's own content into <see cref="body"/>.</summary>
    protected virtual void InitializeInternal()
    {
    }

    /// <summary>Closes the panel: off the stack when it is on one, else its object is hidden.</summary>
    public virtual void Close()
    {
        if (closeMode == PanelCloseMode.Pop && popupMediator is not null && popupMediator.ClosePanel(this))
        {
            return;
        }

        sceneObject.SetActive(false);
        OnHidePanel();
    }
}
