using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Emberwick.App;

/// <summary>
/// Reads the seconds of a headless run, as a decimal (2.5, 1e3) or a fraction of whole numbers (1/60), and checks
/// the bounds exactly: the value as written, not its nearest double, is compared with 1/60 and 604800, so
/// 0.01666666 is refused and 1/60 or 0.0166667 accepted.
/// </summary>
internal static partial class CommandLineSeconds
{
    /// <summary>Beyond this power of ten no value is in bounds; the limit keeps the exact arithmetic small.</summary>
    private const int MaxExponent = 400;

    public static bool TryParse(string text, out double seconds)
    {
        seconds = 0;
        if (!TryExact(text, out var numerator, out var denominator))
            return false;
        // 1/60 <= n/d <= max, in whole numbers
        if (numerator * 60 < denominator || numerator > new BigInteger(CommandLineLimits.MaxSeconds) * denominator)
            return false;
        // rounding to the nearest double keeps the order, so an accepted value never rounds below one frame
        var value = Fraction().IsMatch(text)
            ? (double)numerator / (double)denominator
            : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        seconds = Math.Clamp(value, CommandLineLimits.MinSeconds, CommandLineLimits.MaxSeconds);
        return true;
    }

    /// <summary>The text as an exact fraction, or false when it is not a plain non-negative number or fraction.</summary>
    private static bool TryExact(string text, out BigInteger numerator, out BigInteger denominator)
    {
        numerator = BigInteger.Zero;
        denominator = BigInteger.One;
        var fraction = Fraction().Match(text);
        if (fraction.Success)
        {
            numerator = BigInteger.Parse(fraction.Groups["n"].Value, CultureInfo.InvariantCulture);
            denominator = BigInteger.Parse(fraction.Groups["d"].Value, CultureInfo.InvariantCulture);
            return !denominator.IsZero;
        }
        var number = Decimal().Match(text);
        if (!number.Success || number.Groups["int"].Length + number.Groups["frac"].Length == 0)
            return false;
        var exponent = number.Groups["exp"].Success ? int.Parse(number.Groups["exp"].Value, CultureInfo.InvariantCulture) : 0;
        if (Math.Abs(exponent) > MaxExponent)
            return false;
        numerator = BigInteger.Parse("0" + number.Groups["int"].Value + number.Groups["frac"].Value, CultureInfo.InvariantCulture);
        var scale = number.Groups["frac"].Length - exponent;
        if (scale >= 0)
            denominator = BigInteger.Pow(10, scale);
        else
            numerator *= BigInteger.Pow(10, -scale);
        return true;
    }

    [GeneratedRegex(@"^\s*(?<n>[0-9]{1,18})\s*/\s*(?<d>[0-9]{1,18})\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex Fraction();

    [GeneratedRegex(@"^\s*\+?(?<int>[0-9]*)(?:\.(?<frac>[0-9]*))?(?:[eE](?<exp>[+-]?[0-9]{1,6}))?\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex Decimal();
}
