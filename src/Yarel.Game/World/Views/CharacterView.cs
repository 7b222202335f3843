namespace Yarel.Game.World.Views;

/// <summary>The entity view of a character drawn by its placeholder figure: it only holds the link.</summary>
public sealed class CharacterView : EntityView
{
}
