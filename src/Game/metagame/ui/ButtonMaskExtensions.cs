using Dunmere.Game.Metagame.Ui;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>Masks of the HUD's buttons.</summary>
public static class ButtonMaskExtensions
{
    public static ButtonName ToMask(this IEnumerable<ButtonName> names) => names.Aggregate(ButtonName.None, static (mask, name) => mask | name);

    /// <summary>Every bit of <paramref name="button"/> is in the mask (so no button always is), or the two are equal.</summary>
    public static bool IsEqualOrHasFlag(this ButtonName mask, ButtonName button) => (mask & button) == button || mask == button;

    public static void Add<T>(ref T mask, T additionMask)
        where T : struct, Enum =>
        mask = FromInt<T>(ToInt(mask) | ToInt(additionMask));

    public static void Subtract<T>(ref T mask, T subtractionMask)
        where T : struct, Enum =>
        mask = FromInt<T>(ToInt(mask) & ~ToInt(subtractionMask));

    private static int ToInt<T>(T value)
        where T : struct, Enum => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    private static T FromInt<T>(int value)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);
}
