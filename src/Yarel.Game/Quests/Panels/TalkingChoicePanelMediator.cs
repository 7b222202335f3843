using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// Answers the dialogue panel: a choice plays the click and is sent as <c>TalkingSelectOptionRequest</c>;
/// a dialogue bound to an entity also leaves the choice on it and closes at once. A dialogue
/// without choices closes after its last line (a bound entity is marked as having talked) and
/// sends the request with no option. The panel closes on <c>TalkingSelectOptionResponse</c>.
/// </summary>
public sealed class TalkingChoicePanelMediator : BasedMediator<TalkingChoicePanelView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(TalkingChoicePanelView.OptionEvent, payload =>
        {
            if (payload is not ChoiceOptionVo option || view.data is not { } vo)
            {
                return;
            }

            contextDispatcher.Dispatch(AudioEventType.ButtonSound);
            var request = new TalkingSelectOptionRequestVo { talkingChoiceVo = vo, selectedOption = option };
            if (Bound(vo) is { } entity)
            {
                entity.ReplaceTalkingChoiceOptionSelected(option.value);
                view.Close();
            }

            contextDispatcher.Dispatch(AppEventType.TalkingSelectOptionRequest, request);
        });
        AddViewListener(TalkingChoicePanelView.FinishEvent, payload =>
        {
            if (payload is not TalkingChoiceVo vo)
            {
                return;
            }

            if (Bound(vo) is { } entity)
            {
                entity.isTalkingChoiceCompleted = true;
            }

            view.Close();
            contextDispatcher.Dispatch(AppEventType.TalkingSelectOptionRequest, new TalkingSelectOptionRequestVo { talkingChoiceVo = vo });
        });
        AddContextListener(AppEventType.TalkingSelectOptionResponse, () =>
        {
            if (view.sceneObject.activeSelf)
            {
                view.Close();
            }
        });
    }

    private GameEntity? Bound(TalkingChoiceVo vo) =>
        vo.sessionEntityId == 0 ? null : contexts.game.GetEntityWithId(vo.sessionEntityId) is { isEnabled: true, isDestroyed: false } entity ? entity : null;
}
