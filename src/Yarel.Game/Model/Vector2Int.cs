namespace Yarel.Game.Model;

/// <summary>A 2D vector of 32-bit integers.</summary>
public readonly record struct Vector2Int(int x, int y);
