using System.Globalization;

namespace Trackdash.Engine;

/// <summary>
/// Reads a number of seconds the one way the command line and input scripts share: decimal or
/// exponent form (<c>20</c>, <c>1.5</c>, <c>2e1</c>), invariant culture, a finite value.
/// </summary>
public static class SecondsText
{
    private const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <param name="problem">Why the text was refused ("is not a number", "is too large"), or empty.</param>
    public static bool TryParse(string text, out float seconds, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        // "NaN" and "Infinity" parse as floats but are no time anyone means.
        if (!float.TryParse(text, Style, CultureInfo.InvariantCulture, out seconds) || float.IsNaN(seconds) || !HasDigit(text))
        {
            problem = "is not a number";
            return false;
        }
        if (float.IsInfinity(seconds))
        {
            problem = "is too large";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool HasDigit(string text)
    {
        foreach (char c in text)
            if (c is >= '0' and <= '9') return true;
        return false;
    }
}
