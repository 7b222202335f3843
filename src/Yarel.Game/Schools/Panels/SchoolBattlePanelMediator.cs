/*
 * Connects the battle panel with the rest of the game. The view's start and finish events come in
 * here, as do the context events that a barrack row sends when tapped, and each is turned into a
 * call on the view.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Schools.Battle;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Schools.Panels;

/// <summary>The battle panel's events: monsters in and out of the formation, the start (the battle decided and played), and the confirmation.</summary>
public sealed class SchoolBattlePanelMediator : BasedMediator<SchoolBattlePanelView>
{
    [Yarel.Ioc.Inject]
    public SchoolVoManager schoolVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(SchoolBattlePanelView.SchoolBattlePanelView_startBattle, StartBattle);
        AddViewListener(SchoolBattlePanelView.SchoolBattlePanelView_finishBattle, FinishBattle);
        AddContextListener(AppEventType.SchoolAddFriendFighter, OnSchoolAddFriendFighter);
        AddContextListener(AppEventType.SchoolRemoveFriendFighter, OnSchoolRemoveFriendFighter);
    }

    /// <summary>
    /// Hands the manager over with the call, as the view is given it here and not by injection.
    /// </summary>
    public void StartBattle() => view.StartBattle(schoolVoManager);

    /// <summary>
    /// Announces the confirmation before closing, so listeners run while the panel is still open.
    /// </summary>
    public void FinishBattle()
    {
        contextDispatcher.Dispatch(AppEventType.SchoolBattleConfirmResult);
        view.Close();
    }

    /// <summary>
    /// A payload of another type, or null, is ignored.
    /// </summary>
    public void OnSchoolAddFriendFighter(object? payload)
    {
        if (payload is SchoolBattleFighterMemberVo member)
        {
            view.AddFriendMember(member);
        }
    }

    public void OnSchoolRemoveFriendFighter(object? payload)
    {
        if (payload is SchoolBattleFighterMemberVo member)
        {
            view.RemoveFriendMember(member);
        }
    }
}
