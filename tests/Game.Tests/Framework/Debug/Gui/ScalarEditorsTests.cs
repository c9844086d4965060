/*
 * Checks the editors for single values: what text they show, what they accept, and when they
 * round, clamp or keep the old value. Parsing tests go through Edit, which draws a value, replaces
 * its text and returns what the editor made of it; others drive an EditorPage directly to press
 * keys, drag or tap. Draw callbacks that store their result feed it into the next pass, which is
 * how an edit lasts. Fields are found by their shown text, so the start values and their expected
 * texts must stay in step.
 */
using System.Globalization;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

public sealed class ScalarEditorsTests
{
    /// <summary>Draws <paramref name="draw"/> over a stored value, replaces the text <paramref name="shown"/> by <paramref name="typed"/> and returns the value.</summary>
    internal static T Edit<T>(T start, Func<T, T> draw, string shown, string typed)
    {
        using var page = new EditorPage();
        var value = start;
        // The result is stored and drawn again in the next pass; without that the edit would be
        // lost before the method returns it.
        page.Draw = () => value = draw(value);
        page.Host.RunFrame();
        // Replace looks the field up by this text, so a wrong expectation about the start text
        // fails here and not as a puzzling edit.
        Assert.Contains(shown, page.Texts());
        page.Replace(shown, typed);
        Assert.Empty(page.Exceptions);
        return value;
    }

    /// <summary>
    /// A comma reads as the decimal point, and spaces around the number are ignored. 1e39 is too
    /// large for a float and keeps the 3, while a typed Infinity is clamped to the largest float,
    /// so overflow and infinity must stay distinct. NaN passes the clamp.
    /// </summary>
    [Theory]
    [InlineData(0f, "1,5", 1.5f)]
    [InlineData(3f, "abc", 3f)]
    [InlineData(3f, "", 3f)]
    [InlineData(3f, "1e39", 3f)]
    [InlineData(3f, " 2.5e1 ", 25f)]
    [InlineData(3f, "Infinity", float.MaxValue)]
    [InlineData(3f, "-Infinity", float.MinValue)]
    [InlineData(3f, "NaN", float.NaN)]
    public void A_float_text_parses_in_invariant_notation_and_falls_back_or_clamps(float start, string typed, float expected) =>
        Assert.Equal(expected, Edit(start, v => GUITools.DrawFloatField("F", v), start.ToString(CultureInfo.InvariantCulture), typed));

    /// <summary>
    /// The start value 500 is already above the limit of 100 and must still be shown as 500; only
    /// the edit is clamped, so 600 gives 100.
    /// </summary>
    [Theory]
    [InlineData(500f, "600", 100f)]
    [InlineData(50f, "-5", 0f)]
    public void An_edited_float_is_clamped_to_its_limits(float start, string typed, float expected) =>
        Assert.Equal(expected, Edit(start, v => GUITools.DrawFloatField("F", v, 0f, 100f), start.ToString(CultureInfo.InvariantCulture), typed));

    /// <summary>
    /// 0.0001 is still written out, while 0.00001 switches to exponent form. Negative zero loses
    /// its sign in the text, so the text alone can't restore it.
    /// </summary>
    [Theory]
    [InlineData(16777216f, "16777216")]
    [InlineData(1.2345679f, "1.2345679")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(1234567f, "1234567")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "0")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void Floats_are_shown_with_the_digits_that_read_back_the_same(float value, string shown)
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawFloatField("F", value);
        page.Host.RunFrame();
        Assert.Contains(shown, page.Texts());
    }

    /// <summary>
    /// Values that a detour through a narrower type would spoil: 9007199254740993 is 2^53 + 1,
    /// which no double holds, and the decimal has 18 significant digits, more than a double keeps.
    /// </summary>
    public static TheoryData<object, string, object> EnterCases => new()
    {
        { 3f, "16777216", 16777216f },
        { 3f, "1.5", 1.5f },
        { 3d, "1.23456789", 1.23456789d },
        { 3d, "0.1", 0.1d },
        { 3m, "1.23456789012345678", 1.23456789012345678m },
        { 3L, "9007199254740993", 9007199254740993L },
        { "old", "https://example.org/levels.zip", "https://example.org/levels.zip" },
    };

    /// <summary>Enter in a one-line field ends the edit on the value typed, to the digit, and adds no line.</summary>
    [Theory]
    [MemberData(nameof(EnterCases))]
    public void Enter_in_a_one_line_field_ends_the_edit_and_keeps_the_value_typed_exactly(object start, string typed, object expected)
    {
        using var page = new EditorPage();
        var value = start;
        // The arms have no common type, so each result is boxed as its own kind and the next pass
        // takes the same arm again.
        page.Draw = () => value = value switch
        {
            float f => GUITools.DrawField("V", f),
            double d => GUITools.DrawField("V", d),
            decimal m => GUITools.DrawField("V", m),
            long l => GUITools.DrawField("V", l),
            _ => GUITools.DrawField("V", (string)value),
        };
        page.Host.RunFrame();
        // The field's text is whatever is drawn besides the label, which spares the cases a column
        // for the start text.
        var shown = Assert.Single(page.Texts(), t => t != "V");
        page.Replace(shown, typed);
        // The 9 is a probe: if Enter had left the edit open, it would be added to the typed text
        // and change the value.
        page.Input.PressKey(Key.Enter).Type("9");
        page.Run();

        Assert.Equal(expected, value);
        // The edit is over: what follows Enter goes nowhere, and the field shows the value's own text again.
        Assert.Contains(typed, page.Texts());
        Assert.DoesNotContain(page.Texts(), t => t.Contains('\n') || t.Contains('|'));
    }

    /// <summary>
    /// Decimals, group separators and exponents are refused and leave the 5. So does 2147483648,
    /// one past the int range: it isn't clamped.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("+7", 7)]
    [InlineData("-3", -3)]
    [InlineData("12.5", 5)]
    [InlineData("1,000", 5)]
    [InlineData("1e3", 5)]
    [InlineData("2147483648", 5)]
    public void An_integer_text_takes_digits_and_a_sign_only(string typed, int expected) =>
        Assert.Equal(expected, Edit(5, v => GUITools.DrawIntField("I", v), "5", typed));

    /// <summary>
    /// One past long.MaxValue can't be parsed and keeps -5. The last case alone uses an upper limit
    /// of 10, chosen through its expected value, so 40 is clamped to 10.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775808", -5L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("40", 10L)]
    public void A_long_text_keeps_the_value_past_its_range_and_clamps_to_the_limits(string typed, long expected) =>
        Assert.Equal(expected, Edit(-5L, v => GUITools.DrawLongField("L", v, long.MinValue, expected == 10L ? 10L : long.MaxValue), "-5", typed));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: 12.5 hundredths go to the even
    /// 12 and 37.5 to the even 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(6.999f, 7f)]
    [InlineData(6.994f, 6.99f)]
    public void A_slider_rounds_to_two_decimals_halves_to_even(float position, float expected) =>
        Assert.Equal(expected, NumberText.RoundToHundredths(position));

    [Fact]
    public void A_slider_shows_its_rounded_value_keeps_an_untouched_value_and_rounds_where_it_is_moved()
    {
        using var page = new EditorPage();
        // Rounding would make this 0.12, so a slider that wrote back its shown value would be
        // caught in the untouched passes.
        var value = 0.125f;
        page.Draw = () => value = GUITools.DrawSliderField("S", value, 0f, 1f);
        page.Host.RunFrames(3);
        Assert.Equal(0.125f, value);
        Assert.Contains("[0.12]", page.Texts());

        // The track is recognised by its height of 6, so a change to the slider's look breaks this
        // lookup.
        var track = page.Boxes().First(b => b.Height == 6f);
        var y = track.Center.Y;
        // The drag ends a third of the way along a range of 0 to 1, about 0.333, which is stored
        // as 0.33.
        page.Input.Drag(new(track.X + 1f, y), new(track.X + track.Width / 3f, y), 3);
        page.Run();

        Assert.Equal(0.33f, value);
        Assert.Contains("[0.33]", page.Texts());
    }

    [Fact]
    public void The_slider_label_follows_the_current_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone takes the comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var page = new EditorPage();
            page.Draw = () => GUITools.DrawSliderField("S", 0.375f, 0f, 1f);
            page.Host.RunFrame();
            Assert.Contains("[0,38]", page.Texts());
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when the
            // assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Channels are limited to 0..1 and scaled to 255: 0.5 gives 127.5, shown as 80; 2 gives FF, -1
    /// gives 00 and 0.2 gives 51, shown as 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, "808080FF")]
    [InlineData(2f, -1f, 0.2f, 0f, "FF003300")]
    public void A_colour_is_shown_as_eight_hexadecimal_digits(float r, float g, float b, float a, string shown)
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawColorField("C", new Color(r, g, b, a));
        page.Host.RunFrame();
        Assert.Contains(shown, page.Texts());
    }

    /// <summary>
    /// The short form doubles its digits and is opaque: #0F0 reads as 00FF00FF. The start colour is
    /// shown as 80551AB2.
    /// </summary>
    [Theory]
    [InlineData("00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#0F0", 0f, 1f, 0f, 1f)]
    public void An_accepted_colour_text_gives_channels_in_steps_of_1_255(string typed, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Edit(new Color(0.5f, 1f / 3f, 0.1f, 0.7f), c => GUITools.DrawColorField("C", c), "80551AB2", typed));

    /// <summary>
    /// Each addition makes the eight digits unreadable as a colour. Falling back to the shown text
    /// would turn 0.5 into 128/255, so the kept value must be the colour passed in.
    /// </summary>
    [Theory]
    [InlineData("z")]
    [InlineData("0")]
    [InlineData(" #")]
    public void A_rejected_colour_text_keeps_the_colour_bit_for_bit(string appended)
    {
        using var page = new EditorPage();
        var start = new Color(0.5f, 1f / 3f, 0.1f, 0.7f);
        var colour = start;
        page.Draw = () => colour = GUITools.DrawColorField("C", colour);
        page.Host.RunFrame();
        page.Input.Tap(page.On("80551AB2")).Type(appended);
        page.Run();
        Assert.Equal(start, colour);
    }

    /// <summary>
    /// Empty parts between colons are skipped, the first remaining part is the guid, the second the
    /// sub-object, and a third is dropped. So :icon gives the guid icon, and ::: gives an empty
    /// guid. Nothing of the old reference is carried over.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", null)]
    [InlineData(":icon", "icon", null)]
    [InlineData("a:b:c", "a", "b")]
    [InlineData("", "", null)]
    [InlineData(":::", "", null)]
    public void An_asset_reference_is_made_anew_from_its_edited_text(string typed, string guid, string? subObject)
    {
        var edited = Edit(new AssetCatalogReference("abc", "icon"), r => GUITools.DrawAssetReference("R", r), "abc:icon", typed);
        Assert.Equal((guid, subObject), (edited.AssetGuid, edited.SubObjectName));
    }

    [Fact]
    public void Texts_and_toggles_return_the_edit_and_an_absent_text_stays_absent_while_untouched()
    {
        using var page = new EditorPage();
        string? absent = null;
        var text = "ab";
        var on = false;
        page.Draw = () =>
        {
            absent = GUITools.DrawTextField("A", absent);
            text = GUITools.DrawTextField("T", text)!;
            on = GUITools.DrawToggleField("On", on);
        };
        page.Host.RunFrames(2);
        Assert.Null(absent);

        page.Input.Tap(page.On("ab")).Type("c");
        page.Run();
        // The toggle row is drawn last, so its box is the last one; a row added after it would
        // break this.
        var box = page.Boxes().Last();
        page.Input.Tap(box.Center);
        page.Run();

        Assert.Equal(("abc", true, null), (text, on, absent));
    }

    /// <summary>
    /// Null and empty differ: null keeps the label cell of 155 without a text, an empty label gives
    /// the cell up. The number thus starts at 155 + 4 + 3 + 6 = 168, or at 3 + 6 = 9.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData(null, 155f)]
    [InlineData("Label", 155f)]
    public void An_empty_label_leaves_the_row_to_the_control_and_an_absent_one_keeps_its_cell(string? label, float indent)
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawIntField(label, 77);
        page.Host.RunFrame();
        // The row's label and text-area margins and padding come on top of the cell.
        Assert.Equal(indent + (indent > 0f ? 4f : 0f) + 3f + 6f, page.TextPosition("77").X, 3);
    }
}
