/*
 * Declares an enum without named values; its default is still zero.
 */
namespace Yarel.Game.Model;

public enum AppEventSource
{
}
