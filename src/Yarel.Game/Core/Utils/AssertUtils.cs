namespace Yarel.Game.Core.Utils;

/// <summary>Argument checks that raise an argument error with the caller's message.</summary>
public static class AssertUtils
{
    public static void NotNull(object? o, string msg)
    {
        if (o == null)
        {
            throw new ArgumentException(msg);
        }
    }

    public static void IsTrue(bool test, string msg)
    {
        if (!test)
        {
            throw new ArgumentException(msg);
        }
    }
}

public static class Objects
{
    public static T RequireNonNull<T>(T obj) => obj ?? throw new NullReferenceException();
}
