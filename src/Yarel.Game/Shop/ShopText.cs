namespace Yarel.Game.Shop;

/// <summary>The text keys of the shop's panels: each name is a code of the strings table.</summary>
public enum ShopText
{
    CustomerOpened_Title,
    CustomerOpened_Hint,
    SolicitPanel_Title,
    SolicitPanel_Hint,
    SolicitPanel_Leaflets,
    SolicitPanelView_AdBtnText,
    SolicitPanelView_FullAmount,
    SolicitPanelView_NotEnoughCount,
    SolicitPanelView_CustomerFull,
    CustomerTotal_Title,
    CustomerTotal_Orders,
    CustomerTotal_Extra,
    CustomerTotal_Empty,
    CustomerAlbum_Title,
    CustomerAlbum_Info,
    CustomAlbumInfoPanel_Title,
    CustomAlbumInfoPanel_ConditionTitle,
    CustomAlbumInfoPanel_QuestionMark,
    CustomAlbumInfoPanel_Unknown,
    CustomAlbumInfoPanel_NotFountDescription,
}
