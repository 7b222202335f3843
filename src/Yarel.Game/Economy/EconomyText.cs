namespace Yarel.Game.Economy;

/// <summary>The text keys of the economy's panels (coin bank, coin gift) and views (the price-difference dog): each name is a code of the strings table.</summary>
public enum EconomyText
{
    CoinBankPanel_Hint,
    CoinBankPanel_Receive,
    CoinGiftPanel_Title,
    CoinGiftPanel_Hint,
    CoinGiftPanel_AdReceive,
    CoinGiftPanel_CountDownTime,
    PriceDif_DogBubble,
}
