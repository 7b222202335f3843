/*
 * Declares an interface without members, so implementing it demands no methods.
 */
namespace Yarel.Game.Economy;

public interface IProp
{
}
