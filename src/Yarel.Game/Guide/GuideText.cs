namespace Yarel.Game.Guide;

/// <summary>The tutorial's text keys: each name is a code of the strings table.</summary>
public enum GuideText
{
    GuideChat_PlayerName,
    GuideTip_AlchemyLock,
    GuideTip_AlchemyOpened,
    GuideTip_PickCoin,
    GuideTip_TakeOrder,
    GuideTip_BackToCity,
    GuideWaiting_Alchemy,
    GuideWaiting_Smith_shop,
    GuideWaiting_Tower,
    ScoreGuide_Title,
    ScoreGuide_Message,
    ScoreGuide_Hint,
    ScoreGuide_Later,
    ScoreGuide_RateUs,
}
