using System.Globalization;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The 18-character resident identity number as the real-name check reads it: 17 digits and a check
/// character (ISO 7064 MOD 11-2: a digit, or x in either case for the value 10); the birth date is
/// characters 7 to 14 as yyyyMMdd. Nothing here keeps, logs or sends the number.
/// </summary>
public static class IdentityNumber
{
    public const int Length = 18;
    public const int MinNameLength = 2;
    public const int MaxNameLength = 25;
    /// <summary>
    /// What the input fields take at most: well past both limits, so that a name or number one character too
    /// long stays in the field and is refused where the player sees it, while a pasted screed is still cut.
    /// </summary>
    public const int FieldLimit = 36;
    public const string NameTooLong = "姓名不能超过25个字";
    public const string NumberTooLong = "身份证号应为18位，请检查后重新输入";

    /// <summary>Weights of the first 17 digits.</summary>
    public static readonly int[] mArr1 = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    /// <summary>Check values for the remainders 0..10; 10 stands for the letter X.</summary>
    public static readonly int[] mArr2 = [1, 0, 10, 9, 8, 7, 6, 5, 4, 3, 2];

    /// <summary>Whether the name and the number may be confirmed: lengths, digits and the check character.</summary>
    public static bool CanConfirm(string? name, string? id)
    {
        var length = Characters(name);
        return length >= MinNameLength && length <= MaxNameLength && HasValidCheckCharacter(id);
    }

    /// <summary>What is wrong with the lengths where the player can see it: a name or a number too long; null when neither is.</summary>
    public static string? LengthFault(string? name, string? id) =>
        Characters(name) > MaxNameLength ? NameTooLong : Characters(id) > Length ? NumberTooLong : null;

    /// <summary>Characters as the player counts them (a character outside the basic plane is one, not two).</summary>
    public static int Characters(string? s)
    {
        if (s is null) return 0;
        var n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    public static bool HasValidCheckCharacter(string? id)
    {
        if (id is null || id.Length != Length) return false;
        var check = CheckValue(id.AsSpan(0, Length - 1));
        if (check < 0) return false;
        var last = id[Length - 1];
        return check == 10 ? last is 'x' or 'X' : last == (char)('0' + check);
    }

    /// <summary>The check value (0..10) of 17 digits, or -1 when they are not 17 decimal digits.</summary>
    public static int CheckValue(ReadOnlySpan<char> first17)
    {
        if (first17.Length != Length - 1) return -1;
        var sum = 0;
        for (var i = 0; i < first17.Length; i++)
        {
            var c = first17[i];
            if (c < '0' || c > '9') return -1;
            sum += (c - '0') * mArr1[i];
        }
        return mArr2[sum % 11];
    }

    /// <summary>The check character for 17 digits: '0'..'9' or 'X'.</summary>
    public static char CheckCharacter(string first17)
    {
        var v = CheckValue(first17);
        if (v < 0) throw new ArgumentException("Expected 17 decimal digits.", nameof(first17));
        return v == 10 ? 'X' : (char)('0' + v);
    }

    /// <summary>The birth date in the number; false for an impossible date (month 13, 30 February).</summary>
    public static bool TryReadBirthDate(string id, out DateTime birth)
    {
        birth = default;
        if (id is null || id.Length != Length) return false;
        return DateTime.TryParseExact(id.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out birth);
    }

    /// <summary>Whole days from the birth date to <paramref name="now"/> (negative for a date in the future).</summary>
    public static int DaysSince(DateTime birth, DateTime now) => (int)Math.Floor((now - birth).TotalDays);
}
