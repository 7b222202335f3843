/*
 * Turns a milestone into one app event. The overloads all end in the one taking a dispatcher and a
 * text; without a dispatcher, the one from IocUtils is used.
 */
using Yarel.Game.Core.App;
using Yarel.Ioc;

namespace Yarel.Game.Server.Track;

/// <summary>Asks for an analytics milestone: app event <see cref="AppEventType.AppTrackEventRequest"/> with the event id.</summary>
public static class AppTrackUtils
{
    public static void TrackEvent(string eventId) => TrackEvent(IocUtils.GetContextDispatcher(), eventId);

    /// <summary>
    /// The id is the enum member's name, so renaming a member changes the id that is dispatched.
    /// </summary>
    public static void TrackEvent(AppTrackEventType type) => TrackEvent(type.ToString());

    public static void TrackEvent(IEventDispatcher dispatcher, string eventId) =>
        dispatcher.Dispatch(AppEventType.AppTrackEventRequest, eventId);

    public static void TrackEvent(IEventDispatcher dispatcher, AppTrackEventType type) => TrackEvent(dispatcher, type.ToString());
}
