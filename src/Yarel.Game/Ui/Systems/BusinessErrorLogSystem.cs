using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Systems;

/// <summary>
/// Turns every business error into one text tip (<see cref="AppEventType.TextTipShow"/> with the
/// localised text of "Error." + the kind's name) and one error log line, then destroys the error.
/// </summary>
public class BusinessErrorLogSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.BusinessError.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        _messages = FindMessageSource();
        foreach (var entity in entities)
        {
            var kind = entity.hasBusinessError ? entity.businessError.value : null;
            var name = kind?.ToString() ?? "null";
            var text = kind is BusinessErrorType type ? GetText(BusinessErrorKeys.KeyOf(type)) : GetText("Error." + name);
            dispatcher?.Dispatch(AppEventType.TextTipShow, text);
            entity.isDestroyed = true;
            Debug.LogError(string.Format(null, "BusinessError -- {0} -- {1}", name, text));
        }
    }

    private MessageSourceAccessor? _messages;

    /// <summary>The localised text of a key; without a text the key itself, as the message source gives it.</summary>
    protected virtual string GetText(string key) => _messages?.GetMessage(key) ?? key;

    /// <summary>The message source of the root context, else that of the Bean context, else none.</summary>
    private MessageSourceAccessor? FindMessageSource()
    {
        var root = IocUtils.GetCrossContext();
        if (root is not null && !root.isDisposed && root.injectionBinder.GetBinding<MessageSourceAccessor>() is not null)
        {
            return root.injectionBinder.GetInstance<MessageSourceAccessor>();
        }

        return contexts.bean.hasMessageSourceAccessor ? contexts.bean.messageSourceAccessor.value : null;
    }
}
