/*
 * An empty, unsealed class with neither state nor behaviour of its own.
 */
namespace Yarel.Game.Model;

public class Camera
{
}
