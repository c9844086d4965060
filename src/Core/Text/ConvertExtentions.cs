namespace Dunmere.Core.Text;

public static class ConvertExtentions
{
    /// <summary>Two lower-case hex digits per byte, no separators.</summary>
    public static string ToHexString(this byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(bytes);
    }
}
