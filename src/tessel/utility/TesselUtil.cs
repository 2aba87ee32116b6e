using System.Globalization;
using System.Text;

namespace Tessel;

/// <summary>
/// The framework's toolbox: the shared random generator, unique ids, script-style conversions, the
/// framework's number format, placeholder substitution and path helpers. Main thread only.
/// </summary>
public static class TesselUtil
{
    /// <summary>Scale that turns float bounds into integer bounds in <see cref="Randf"/>.</summary>
    public const float RAND_CORRECT = 1000.0f;

    private const int UidLength = 16;

    private static Random r = new(ClockSeed());

    private static int runtimeCounter;

    /// <summary>The low 32 bits of the clock's tick count.</summary>
    internal static int ClockSeed() => unchecked((int)DateTime.Now.Ticks);

    /// <summary>Restarts the shared generator from <paramref name="seed"/>, so a run can be repeated.</summary>
    public static void Seed(int seed) => r = new Random(seed);

    /// <summary>An integer n with min ≤ n &lt; max (min when they are equal), from <paramref name="random"/> or the shared generator.</summary>
    /// <exception cref="ArgumentOutOfRangeException">min is above max.</exception>
    public static int Rand(int min, int max, Random? random = null) => (random ?? r).Next(min, max);

    /// <summary>A float on a 0.001 grid from the cut lower bound (included) to the cut upper bound (excluded).</summary>
    public static float Randf(float minf, float maxf, Random? random = null) =>
        Rand((int)(minf * RAND_CORRECT), (int)(maxf * RAND_CORRECT), random) / RAND_CORRECT;

    /// <summary>Counts up from 1 with every call.</summary>
    public static int GetRuntimeCounter() => ++runtimeCounter;

    /// <summary>Up to 16 decimal digits from two random numbers and the local day and time.</summary>
    public static string GenerateUIDStr()
    {
        var now = DateTime.Now;
        var a = Rand(0, 1000000);
        var b = Rand(0, 10000);
        var id = string.Concat(
            b.ToString(CultureInfo.InvariantCulture),
            now.DayOfYear.ToString(CultureInfo.InvariantCulture),
            now.Hour.ToString(CultureInfo.InvariantCulture),
            now.Minute.ToString(CultureInfo.InvariantCulture),
            now.Second.ToString(CultureInfo.InvariantCulture),
            a.ToString(CultureInfo.InvariantCulture));
        return id.Length > UidLength ? id[..UidLength] : id;
    }

    // Digits only, at most 16 of them, and the day of the year is at least 1: always positive.
    public static long GenerateUIDLong() => long.Parse(GenerateUIDStr(), CultureInfo.InvariantCulture);

    /// <summary>The low 32 bits of <see cref="GenerateUIDLong"/>, made non-negative.</summary>
    public static int GenerateUIDInt()
    {
        var low = unchecked((int)GenerateUIDLong());
        // int.MinValue has no positive counterpart; the nearest one keeps the id non-negative.
        return low == int.MinValue ? int.MaxValue : Math.Abs(low);
    }

    /// <summary>Whether the text says "null" in any letter case.</summary>
    public static bool IsNull(string? str) => string.Equals(str, "null", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the text is exactly "true", "false", "TRUE" or "FALSE".</summary>
    public static bool IsBool(string? str) => str is "true" or "false" or "TRUE" or "FALSE";

    /// <summary>
    /// Whether the text is a plain decimal number: an optional sign, digits and at most one '.', with
    /// at least one digit ("12", "-3.5", "+.5", "7." are; "", "-", ".", "1e5", " 1" are not).
    /// </summary>
    public static bool IsNumber(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return false;
        }
        var body = str.Length > 1 && (str[0] == '-' || str[0] == '+') ? str.AsSpan(1) : str.AsSpan();
        var digits = 0;
        var points = 0;
        foreach (var c in body)
        {
            if (char.IsAsciiDigit(c))
            {
                digits++;
            }
            else if (c != '.' || ++points > 1)
            {
                return false;
            }
        }
        return points == 0 || digits > 0;
    }

    /// <summary>True for "true" in any letter case; every other text is false.</summary>
    public static bool ToBool(string? value) => string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The text as a decimal number with '.' as the decimal point.</summary>
    /// <exception cref="FormatException">The text is no number.</exception>
    public static double ToDouble(string value) => double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text is no number.</exception>
    public static float ToFloat(string value) => (float)ToDouble(value);

    /// <summary>
    /// The framework's number format. An empty format gives the general text (at most 15 significant
    /// digits, culture-neutral). Otherwise: optional '0' (zero fill) or '+' (always a sign), the
    /// integer length, optionally '.' and the fraction length; higher digits are dropped and the
    /// fraction is cut, not rounded ("03" makes 7 into "007", "1.2" makes 3.14159 into "3.14").
    /// </summary>
    /// <exception cref="FormatException">The format has no integer length, or a '.' without a fraction length.</exception>
    public static string ToString(double value, string? format)
    {
        var text = new TextBuilder(stackalloc char[2 * NumberFormatSpec.MaxLength + 2]);
        try
        {
            NumberFormatter.Write(ref text, value, format);
            return text.ToString();
        }
        finally
        {
            text.Dispose();
        }
    }

    /// <summary>
    /// Replaces "{i}" and "{i:format}" with parameter i; number parameters are shown at single
    /// precision in the framework's number format, other texts as they are. A placeholder whose index
    /// is not below the number of parameters stays as written; an unclosed '{' leaves the rest alone.
    /// </summary>
    /// <exception cref="FormatException">A placeholder, or a lone '}', has no integer index, or its number format is bad.</exception>
    public static string FormatString(string str, IReadOnlyList<string> parameters) => PlaceholderFormatter.Format(str, parameters);

    /// <summary>The path with every '\' turned into '/'.</summary>
    public static string StandardPath(string fullPath) => fullPath.Replace('\\', '/');

    /// <summary>
    /// <paramref name="relativeDirectoryPath"/> resolved against <paramref name="currentDirectoryPath"/>:
    /// ("data/levels", "../sounds/hit") gives "data/sounds/hit".
    /// </summary>
    public static string GetAbsolutePath(string currentDirectoryPath, string relativeDirectoryPath)
    {
        var current = StandardPath(currentDirectoryPath).Split('/');
        var relative = StandardPath(relativeDirectoryPath).Split('/');
        var ups = Array.FindAll(relative, piece => piece == "..").Length;
        var path = new StringBuilder();
        AppendPieces(path, current, 0, Math.Max(0, current.Length - ups));
        AppendPieces(path, relative, ups, relative.Length);
        return WithoutFinalSlash(path);
    }

    /// <summary>
    /// <paramref name="absoluteDirectoryPath"/> seen from <paramref name="currentDirectoryPath"/>:
    /// ("a/b/c", "a/b/d/e") gives "../d/e"; equal paths give the empty text.
    /// </summary>
    public static string GetRelativePath(string currentDirectoryPath, string absoluteDirectoryPath)
    {
        var current = StandardPath(currentDirectoryPath).Split('/');
        var absolute = StandardPath(absoluteDirectoryPath).Split('/');
        var path = new StringBuilder();
        var shared = 0;
        for (var j = 0; j < current.Length; j++)
        {
            // Only a leading run is shared: once the paths part, a later equal piece is still a step up.
            if (shared == j && j < absolute.Length && absolute[j] == current[j])
            {
                shared++;
            }
            else
            {
                path.Append("../");
            }
        }
        AppendPieces(path, absolute, shared, absolute.Length);
        return WithoutFinalSlash(path);
    }

    /// <summary>The text after the last '.', or the empty text without one ("a.b.c" gives "c", ".cfg" gives "cfg").</summary>
    public static string? GetExtension(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            return fileName;
        }
        var dot = fileName.LastIndexOf('.');
        return dot < 0 ? string.Empty : fileName[(dot + 1)..];
    }

    /// <summary>The text before the first '.' ("a.b.c" gives "a", "name" gives "name").</summary>
    public static string? RemoveExtension(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            return fileName;
        }
        var dot = fileName.IndexOf('.');
        return dot < 0 ? fileName : fileName[..dot];
    }

    private static void AppendPieces(StringBuilder path, string[] pieces, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            path.Append(pieces[i]).Append('/');
        }
    }

    // Results shorter than 3 characters keep their final '/' ("x/" stays "x/").
    private static string WithoutFinalSlash(StringBuilder path) =>
        path.Length >= 3 ? path.ToString(0, path.Length - 1) : path.ToString();
}
