using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Data.Archive.Panels;

/// <summary>
/// Connects the cloud panel to the archive: its save asks for a manual upload, its confirmed load for
/// a download; the archive info fills it, and a confirmed manual upload ends with the success notice
/// and closes it.
/// </summary>
public sealed class ArchiveCloudMediator : BasedMediator<ArchiveCloudView>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(ArchivedCloudViewEvent.Save, () => contextDispatcher.Dispatch(AppEventType.ArchiveCloudSaveRequest));
        AddViewListener(ArchivedCloudViewEvent.Load, () => contextDispatcher.Dispatch(AppEventType.ArchiveLoadRequest));
        AddContextListener(AppEventType.ArchiveInfoResp, payload => view.data = payload as ArchiveInfoVo);
        AddContextListener(AppEventType.ArchiveCloudSaveResponse, () =>
        {
            contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(ArchiveText.ArchiveCloud_SaveSuccess));
            view.Close();
        });
    }
}
