namespace Yarel.Game.World.City;

/// <summary>The city's skins; the names are the skin names used as text.</summary>
public enum CitySkinType
{
    Daytime = 0,
    Night = 1,
}
