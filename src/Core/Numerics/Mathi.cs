namespace Dunmere.Core.Numerics;

public static class Mathi
{
    /// <summary>Integer power that wraps on overflow; a negative exponent gives <paramref name="x"/> itself.</summary>
    public static int Pow(int x, int y)
    {
        if (y == 0)
        {
            return 1;
        }

        var result = x;
        for (var i = 1; i < y; i++)
        {
            result = unchecked(result * x);
        }

        return result;
    }
}
