using System.Text;

namespace Dunmere.Core.Numerics;

/// <summary>Uniform draws from the platform's shared, thread-safe generator.</summary>
public static class RandomUtils
{
    public const string AllowedStringSymbols = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

#pragma warning disable RS0030 // The one draw from the process's thread-safe generator: fresh seeds, and draws no game replays.
    private static readonly Random s_random = Random.Shared;
#pragma warning restore RS0030
    private static readonly StringBuilder s_stringBuilder = new();

    /// <summary>A draw between both values, both included, in either order.</summary>
    public static int GetRange(int firstValue, int secondValue)
    {
        if (firstValue == secondValue)
        {
            return firstValue;
        }

        var min = Math.Min(firstValue, secondValue);
        var max = Math.Max(firstValue, secondValue);
        return (int)s_random.NextInt64(min, (long)max + 1);
    }

    /// <summary>A draw with <paramref name="minValue"/> included and <paramref name="maxValue"/> excluded.</summary>
    public static int GetRangeEx(int minValue, int maxValue) => s_random.Next(minValue, maxValue);

    /// <summary>A draw between both values, both included, in either order.</summary>
    public static long GetRange(long firstValue, long secondValue)
    {
        if (firstValue == secondValue)
        {
            return firstValue;
        }

        var min = Math.Min(firstValue, secondValue);
        var max = Math.Max(firstValue, secondValue);
        if (max < long.MaxValue)
        {
            return s_random.NextInt64(min, max + 1);
        }

        // The exclusive bound cannot go past the top, so draw one below the span and shift up.
        if (min > long.MinValue)
        {
            return s_random.NextInt64(min - 1, max) + 1;
        }

        Span<byte> bytes = stackalloc byte[sizeof(long)];
        s_random.NextBytes(bytes);
        return BitConverter.ToInt64(bytes);
    }

    public static string GetRandomString(int length)
    {
        lock (s_stringBuilder)
        {
            s_stringBuilder.Clear();
            for (var i = 0; i < length; i++)
            {
                s_stringBuilder.Append(AllowedStringSymbols[s_random.Next(AllowedStringSymbols.Length)]);
            }

            return s_stringBuilder.ToString();
        }
    }

    /// <summary>A text whose length lies between both values, both included.</summary>
    public static string GetRandomString(int minValue, int maxValue) => GetRandomString(GetRange(minValue, maxValue));
}
