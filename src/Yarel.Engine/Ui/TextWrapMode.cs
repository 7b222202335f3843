/*
 * Choose whether text too large for its box is broken, dropped or left to overflow.
 */
namespace Yarel.Engine.Ui;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
