namespace Yarel.Server.Ops;

/// <summary>
/// The checks on a real-name submission. An 18-character resident id: 17 digits and a MOD 11-2
/// check character, with the birth date in characters 7 to 14.
/// </summary>
public static class IdCardNumber
{
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10X98765432";

    /// <summary>The birth date of a well-formed id with a valid check character, or null.</summary>
    public static DateOnly? BirthDate(string? id, DateOnly today)
    {
        if (id is null)
        {
            return null;
        }

        id = id.Trim();
        if (id.Length != 18)
        {
            return null;
        }

        var sum = 0;
        for (var i = 0; i < 17; i++)
        {
            if (!char.IsAsciiDigit(id[i]))
            {
                return null;
            }

            sum += (id[i] - '0') * Weights[i];
        }

        if (char.ToUpperInvariant(id[17]) != CheckCharacters[sum % 11])
        {
            return null;
        }

        var year = int.Parse(id.AsSpan(6, 4), provider: System.Globalization.CultureInfo.InvariantCulture);
        var month = int.Parse(id.AsSpan(10, 2), provider: System.Globalization.CultureInfo.InvariantCulture);
        var day = int.Parse(id.AsSpan(12, 2), provider: System.Globalization.CultureInfo.InvariantCulture);
        if (year < 1900 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return null;
        }

        var birth = new DateOnly(year, month, day);
        return birth > today ? null : birth;
    }

    public static bool IsAdult(DateOnly birth, DateOnly today) => birth.AddYears(18) <= today;

    /// <summary>A name: not blank, at most 32 characters, no control characters, and at least one non-ASCII character.</summary>
    public static bool IsPlausibleName(string? name)
    {
        if (name is null)
        {
            return false;
        }

        name = name.Trim();
        if (name.Length is 0 or > 32)
        {
            return false;
        }

        var hasNonAscii = false;
        foreach (var c in name)
        {
            if (char.IsControl(c))
            {
                return false;
            }

            hasNonAscii |= c > 127;
        }

        return hasNonAscii;
    }
}
