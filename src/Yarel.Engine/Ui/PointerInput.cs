using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>
/// The pointer as the host read it this frame: position in screen pixels (origin bottom left, y up, as <see cref="Input.mousePosition"/>), whether
/// the primary button (or the single touch) is held, and the wheel movement (positive y = away from the user).
/// </summary>
public readonly record struct PointerInput(Vector2 position, bool pressed, Vector2 scrollDelta = default);
