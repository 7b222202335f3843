using Yarel.Engine;
using Yarel.Game.Economy.Views;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Ui;

/// <summary>
/// The Esc key: it closes the panel on top (a card with a close button, the quit question
/// included, or a view that knows how to go on Esc, as the dialogue box); on a screen without one (the main screen, the loading screen, the intro) it asks
/// whether to quit. One per game, kept across scene loads.
/// </summary>
public sealed class EscapeKeyBehaviour : Behaviour
{
    public const string ObjectName = "EscapeKey";

    public PopupMediator? popup { get; set; }

    /// <summary>The handler of this engine, made on first call and handed the current panel stack.</summary>
    public static EscapeKeyBehaviour Ensure(PopupMediator popup)
    {
        var handler = Component.FindFirstActiveComponent<EscapeKeyBehaviour>();
        if (handler is null)
        {
            var holder = new SceneObject(ObjectName);
            SceneObject.DontDestroyOnLoad(holder);
            handler = holder.AddComponent<EscapeKeyBehaviour>();
        }

        handler.popup = popup;
        return handler;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnEscape();
        }
    }

    /// <summary>What one press of Esc does.</summary>
    public void OnEscape()
    {
        if (popup is null)
        {
            return;
        }

        // The floating tip of a reward just received is not a screen of its own: Esc is for what lies under it.
        var top = popup.top;
        for (var i = popup.stack.Count - 1; top is PropRewardTip && i > 0; i--)
        {
            top = popup.stack[i - 1];
        }

        // A view with a way of its own out (a card whose way out is one of its buttons) goes that way.
        if (top is IClosedByEscape closed)
        {
            popup.NoteClosedByKey();
            closed.CloseByEscape();
            return;
        }

        if (top is Panel panel)
        {
            popup.NoteClosedByKey();
            panel.Close();
            return;
        }

        popup.OpenPanel<QuitConfirmPanelView>(PanelKey.QuitConfirmPanel);
    }
}
