namespace Yarel.Game.Core.Props;

/// <summary>The ad service the app uses; the values double as provider ids.</summary>
public enum AdsProvider
{
    Noop = 0,
    Demo = 1,
    Gdt = 17,
    TopOn = 18,
    Applovin = 19,
}
