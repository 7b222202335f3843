using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// The small panel that asks whether to quit: "quit" saves and ends the game (the engine's quit,
/// whose shutdown writes the last save), "keep playing" and the close button only close it.
/// </summary>
public sealed class QuitConfirmPanelView : Panel
{
    public const string QuitEvent = "Quit";

    public Button quitButton { get; private set; } = null!;

    public Button stayButton { get; private set; } = null!;

    public Text message { get; private set; } = null!;

    /// <summary>What "quit" does; by default the engine's quit (the host saves on the way out).</summary>
    public Action quit { get; set; } = Application.Quit;

    protected override string titleCode => nameof(UiText.Quit_Title);

    protected override float cardHeight => 380;

    protected override void InitializeInternal()
    {
        message = UiFactory.Label(body.transform, "Message", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(UiText.Quit_Message));
        message.rectTransform.Stretch(bottom: 96);

        stayButton = UiFactory.Button(body.transform, "StayBtn", string.Empty, Close);
        UiFactory.LabelOf(stayButton).SetI18nText(nameof(UiText.Quit_No));
        stayButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(-150, 40), new Vector2(260, 80));

        quitButton = UiFactory.Button(body.transform, "QuitBtn", string.Empty, () =>
        {
            DispatchViewEvent(QuitEvent);
            quit();
        }, UiTheme.danger);
        UiFactory.LabelOf(quitButton).SetI18nText(nameof(UiText.Quit_Yes));
        quitButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(150, 40), new Vector2(260, 80));
    }
}
