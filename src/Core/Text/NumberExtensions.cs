using System.Text;

namespace Dunmere.Core.Text;

public static class NumberExtensions
{
    private const ulong Thousand = 1_000UL;
    private const ulong Million = 1_000_000UL;
    private const ulong Billion = 1_000_000_000UL;

    // Counters call this every frame while they run, so one builder serves every call.
    private static readonly StringBuilder _builder = new();

    /// <summary>Digits grouped by three with a K, M or B suffix once the count no longer fits in ten digits.</summary>
    public static string ToBigNumberString(this ulong number, char separator)
    {
        var (value, suffix) = number switch
        {
            >= Billion * Billion => (999_999_999UL, "B"),
            > Million * Billion => (number / Billion, "B"),
            > Thousand * Billion => (number / Million, "M"),
            > Billion => (number / Thousand, "K"),
            _ => (number, string.Empty),
        };

        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length);
        lock (_builder)
        {
            _builder.Clear();
            for (var i = 0; i < length; i++)
            {
                _builder.Append(digits[i]);
                var following = length - i - 1;
                if (following > 0 && following % 3 == 0)
                {
                    _builder.Append(separator);
                }
            }

            return _builder.Append(suffix).ToString();
        }
    }
}
