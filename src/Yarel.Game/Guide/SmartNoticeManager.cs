using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Guide;

/// <summary>
/// The smart notices' service in the Bean context: it turns a trigger's request into a notice with its
/// text in the player's language, or withdraws the notices of a kind, through the app events the notice
/// panel listens to. A kind without a row, or switched off, is logged and shows nothing.
/// </summary>
public class SmartNoticeManager(Contexts contexts) : ContextsSupport(contexts)
{
    // The last request of each kind without arguments: the same text again is the same request, which
    // nobody changes, so a trigger that fires often asks for it without making a new one each time.
    private readonly Dictionary<SmartNoticeType, SmartNoticeVo> _plainRequests = [];

    public void AddNoticeRequest(SmartNoticeType noticeType, object?[]? messageArgs = null)
    {
        var def = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<SmartNoticeDef>((int)noticeType) : null;
        if (def is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} SmartNoticeDef not found noticeType:{1}", logTag, noticeType));
            return;
        }

        if (def.enabledFlag == 0)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0}.enabledFlag=false", noticeType));
            return;
        }

        var text = string.IsNullOrEmpty(def.messageCode) ? string.Empty : I18nedTextExt.GetString(def.messageCode);
        if (messageArgs is { Length: > 0 })
        {
            try
            {
                text = string.Format(CultureInfo.CurrentCulture, text, messageArgs);
            }
            catch (FormatException)
            {
                Debug.LogError(logTag + " the text of " + noticeType + " does not take its arguments: " + text);
            }
        }

        SmartNoticeVo request;
        if (messageArgs is { Length: > 0 })
        {
            request = new SmartNoticeVo { type = noticeType, message = text, messageCode = def.messageCode ?? string.Empty, messageArgs = messageArgs, priority = def.priority, displayDuration = def.displayDuration };
        }
        else if (_plainRequests.TryGetValue(noticeType, out var last) && last.message == text && last.priority == def.priority && last.displayDuration == def.displayDuration)
        {
            request = last;
        }
        else
        {
            request = new SmartNoticeVo { type = noticeType, message = text, messageCode = def.messageCode ?? string.Empty, priority = def.priority, displayDuration = def.displayDuration };
            _plainRequests[noticeType] = request;
        }

        Dispatch(AppEventType.SmartNoticeRequest, request);
    }

    public void RemoveNoticeRequest(SmartNoticeType noticeType) => Dispatch(AppEventType.SmartNoticeRemoveRequest, noticeType);

    private void Dispatch(AppEventType type, object payload)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
