/*
 * Checks GUITools.DrawField, which picks an editor by the kind of the value and hands back a value
 * of that same kind. The tests first show that untouched values return unchanged, then type or
 * drag to find the limits of each numeric kind, and finally cover null values and a derived
 * reference type. Edit is borrowed from ScalarEditorsTests for tests that replace one text; the
 * rest draw on an EditorPage of their own.
 */
using System.Numerics;
using Dunmere.Core.Numerics;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering.Backend;
using static Dunmere.Game.Tests.Framework.Debug.Gui.ScalarEditorsTests;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

public sealed class TypedFieldTests
{
    public enum Shade
    {
        Light,
        Dark,
    }

    /// <summary>
    /// Has no editor of its own, so only its Name property is drawn, and memo is the text that
    /// proves it.
    /// </summary>
    public sealed class Note
    {
        public string Name { get; set; } = "memo";
    }

    /// <summary>
    /// Editing a reference creates a plain AssetCatalogReference, which can't be cast back to this
    /// type; the last test relies on that.
    /// </summary>
    public sealed class IconReference : AssetCatalogReference
    {
        public IconReference(string guid)
            : base(guid)
        {
        }
    }

    /// <summary>
    /// Values at the edge of their kind, so that an editor working through a narrower type shows a
    /// wrong text: 16777217, for one, is 2^24 + 1, which no float holds. For vectors the text is
    /// that of the last component. Null means no text is checked.
    /// </summary>
    public static TheoryData<object, string?> EveryKind => new()
    {
        { true, null },
        { "abc", "abc" },
        { (short)-5, "-5" },
        { long.MinValue, "-9223372036854775808" },
        { 16777217, "16777217" },
        { (ushort)65535, "65535" },
        { ulong.MaxValue, "18446744073709551615" },
        { 3000000000u, "3000000000" },
        { (byte)255, "255" },
        { (sbyte)-128, "-128" },
        { 1.23456789m, "1.23456789" },
        { 0.1, "0.1" },
        { 1e300, "1E+300" },
        { 16777216f, "16777216" },
        { new AssetCatalogReference("g", "s"), "g:s" },
        { new Color(1f, 0f, 0f, 1f), "FF0000FF" },
        { new Vector2(1f, 2.5f), "2.5" },
        { new Vec2Int(3, -7), "-7" },
        { new Vector3(1f, 2f, 3.5f), "3.5" },
        { new Vec3Int(4, 5, 6), "6" },
        { Shade.Dark, null },
        { new Note(), "memo" },
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Each_kind_gets_its_editor_and_comes_back_as_it_was_while_untouched(object value, string? shown)
    {
        using var page = new EditorPage();
        object? result = null;
        // The value is typed as object here, so the editor has to be chosen by its runtime type.
        page.Draw = () => result = GUITools.DrawField("Row", value);
        page.Host.RunFrames(2);

        if (shown is not null)
        {
            Assert.Contains(shown, page.Texts());
        }

        // An unsupported kind has no label row of its own: only its properties are drawn.
        Assert.Equal(value is Shade or Note ? 0 : 1, page.Texts().Count(t => t is "Row" or "Row:"));
        Assert.Equal(value, result);
        // A class instance must come back as the same object, not as an equal copy.
        Assert.True(value is not Note || ReferenceEquals(value, result));
    }

    /// <summary>
    /// Negative and positive zero count as equal limits, and so do two NaNs, which the == operator
    /// would call different. Reversed limits are a pair like any other and give a slider.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, false)]
    [InlineData(-0f, 0f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(0f, 10f, true)]
    [InlineData(10f, 0f, true)]
    public void Equal_limits_give_the_text_field_and_any_other_pair_a_slider(float min, float max, bool slider)
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawField("I", 7, min, max);
        page.Host.RunFrame();
        Assert.Equal(slider, page.Texts().Contains("[7]"));
        Assert.Equal(!slider, page.Texts().Contains("7"));
    }

    /// <summary>
    /// Positions map to -10..10: 0.6495 gives 2.99 and so 2, 0.3505 gives -2.99 and so -2. Rounding
    /// to the nearest would give 3 and -3, and rounding down would give -3 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.6495f, 2)]
    [InlineData(0.3505f, -2)]
    [InlineData(0.85f, 7)]
    public void A_moved_slider_gives_integers_truncated_toward_zero(float position, int expected)
    {
        using var page = new EditorPage();
        var value = 0;
        page.Draw = () => value = GUITools.DrawField("I", value, -10f, 10f);
        page.Host.RunFrame();
        var track = page.Boxes().First(b => b.Height == 6f);
        var y = track.Center.Y;
        page.Input.Drag(new(track.X + 1f, y), new(track.X + track.Width * position, y), 2);
        page.Run();
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Numbers beyond the decimal range keep the 7 and are not clamped; the long negative one is
    /// just one below decimal.MinValue. Expected values are strings because an attribute can't hold
    /// a decimal.
    /// </summary>
    [Theory]
    [InlineData("1e27", "1000000000000000000000000000")]
    [InlineData("0.1", "0.1")]
    [InlineData("-2.5", "-2.5")]
    [InlineData("1e30", "7")]
    [InlineData("-79228162514264337593543950336", "7")]
    [InlineData("7.9228163e28", "7")]
    [InlineData("NaN", "7")]
    [InlineData("Infinity", "7")]
    [InlineData("-Infinity", "7")]
    public void A_decimal_entry_is_kept_exactly_and_one_no_decimal_holds_counts_as_unparsable(string typed, string expected) =>
        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Edit(7m, v => GUITools.DrawField("D", v), "7", typed));

    /// <summary>
    /// Unlike the float field, this one accepts a typed infinity as it is. 1e309 is a finite number
    /// too large for a double and leaves the 7.
    /// </summary>
    [Theory]
    [InlineData("Infinity", double.PositiveInfinity)]
    [InlineData("-Infinity", double.NegativeInfinity)]
    [InlineData("0.1", 0.1)]
    [InlineData("1e300", 1e300)]
    [InlineData("1e309", 7.0)]
    public void A_double_is_edited_as_a_double_and_an_overflow_keeps_the_value(string typed, double expected) =>
        Assert.Equal(expected, Edit(7.0, v => GUITools.DrawField("D", v), "7", typed));

    /// <summary>
    /// Here a number out of range is clamped: 4294967296, one past the top, gives the maximum, and
    /// -5 gives 0.
    /// </summary>
    [Theory]
    [InlineData("4294967295", uint.MaxValue)]
    [InlineData("4294967296", uint.MaxValue)]
    [InlineData("-5", 0u)]
    public void A_uint_is_edited_over_its_own_range(string typed, uint expected) =>
        Assert.Equal(expected, Edit(3000000000u, v => GUITools.DrawField("U", v), "3000000000", typed));

    /// <summary>
    /// The edit starts one below the maximum, so a result of ulong.MaxValue can't be mistaken for
    /// the old value being kept.
    /// </summary>
    [Theory]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("99999999999999999999", ulong.MaxValue)]
    [InlineData("-1", 0ul)]
    [InlineData("12", 12ul)]
    public void A_ulong_is_edited_over_its_own_range(string typed, ulong expected) =>
        Assert.Equal(expected, Edit(ulong.MaxValue - 1, v => GUITools.DrawField("U", v), "18446744073709551614", typed));

    [Theory]
    [InlineData("300", 255)]
    [InlineData("-1", 0)]
    public void A_narrow_integer_is_clamped_to_its_kind(string typed, byte expected) =>
        Assert.Equal(expected, Edit((byte)9, v => GUITools.DrawField("B", v), "9", typed));

    [Fact]
    public void An_absent_text_or_reference_stays_absent_until_edited()
    {
        using var page = new EditorPage();
        string? text = null;
        AssetCatalogReference? reference = null;
        page.Draw = () =>
        {
            // A null has no runtime type to go by, so the type argument has to tell which editor
            // to draw.
            text = GUITools.DrawField<string?>("T", text);
            reference = GUITools.DrawField<AssetCatalogReference?>("R", reference);
        };
        page.Host.RunFrames(2);
        Assert.Equal((null, null), (text, reference));

        var boxes = page.Boxes();
        // Boxes come in drawing order, so the first is the text row and the second the reference
        // row.
        page.Input.Tap(boxes[0].Center).Type("t").Tap(boxes[1].Center).Type("g:s");
        page.Run();

        Assert.Equal(("t", "g", "s"), (text, reference?.AssetGuid, reference?.SubObjectName));
    }

    [Fact]
    public void An_edited_reference_of_a_derived_kind_fails_with_the_cast_message_and_the_value_stays()
    {
        using var page = new EditorPage();
        var icon = new IconReference("old");
        page.Draw = () => icon = GUITools.DrawField("Icon", icon);
        page.Host.RunFrames(2);
        Assert.Empty(page.Exceptions);

        page.Input.Tap(page.On("old")).Type("x");
        page.Run();

        // The page collects the exception instead of letting it reach the test. It is raised
        // before the assignment in the draw callback, so icon still holds the old reference.
        Assert.Contains(page.Exceptions, e => e.Contains("Can't cast AssetCatalogReference to IconReference", StringComparison.Ordinal));
        Assert.Equal("old", icon.AssetGuid);
    }
}
