/*
 * Checks the vector rows GUITools draws on an editor page, through the texts and positions found
 * there afterwards. Each test gives the page a Draw callback that passes a captured local in and
 * stores what comes back, so an edit made with Replace shows up in that local. A frame is run
 * first, so that there is a row to read or edit.
 */
using System.Numerics;
using Dunmere.Core.Numerics;
using Dunmere.Game.Framework.Debug.Gui;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

public sealed class VectorFieldTests
{
    [Fact]
    public void A_vector_row_has_a_155_point_caption_and_plain_fields_that_ignore_the_callers_limits()
    {
        using var page = new EditorPage();
        var value = new Vector2(50f, -3f);
        // Both components lie outside the 0 to 10 passed here, so a row that applied the limits
        // would hand back other values.
        page.Draw = () => value = GUITools.DrawField("Offset", value, 0f, 10f, 75);
        page.Host.RunFrames(2);

        Assert.Equal(new Vector2(50f, -3f), value);
        Assert.DoesNotContain(page.Texts(), t => t.StartsWith('['));
        // Caption cell and its label margins.
        Assert.Equal(155f + 4f, page.TextPosition("x").X - page.TextPosition("Offset:").X, 3);

        // The typed 20 is above the limit too, which covers edited values as well as drawn ones.
        page.Replace("-3", "20");
        Assert.Equal(new Vector2(50f, 20f), value);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void No_label_draws_no_caption(string? label)
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawVectorField(label, new Vec2Int(3, -7));
        page.Host.RunFrame();
        Assert.Equal(["x", "3", "y", "-7"], page.Texts());
    }

    /// <summary>
    /// "abc" does not parse, so y keeps its 2; "Infinity" parses but is brought down to
    /// float.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("2", "abc", 1f, 2f, 3f)]
    [InlineData("3", "9", 1f, 2f, 9f)]
    [InlineData("1", "Infinity", float.MaxValue, 2f, 3f)]
    public void Each_component_is_parsed_on_its_own_and_clamped_to_the_float_range(string shown, string typed, float x, float y, float z)
    {
        using var page = new EditorPage();
        var value = new Vector3(1f, 2f, 3f);
        page.Draw = () => value = GUITools.DrawVectorField("Spin", value);
        page.Host.RunFrame();
        page.Replace(shown, typed);
        Assert.Equal(new Vector3(x, y, z), value);
    }

    [Fact]
    public void The_shared_form_edits_a_held_vector_and_passes_anything_else_through()
    {
        using var page = new EditorPage();
        object held = new Vec2Int(3, -7);
        object text = "not a vector";
        object? absent = null;
        page.Draw = () =>
        {
            // With object as the type argument, only the boxed value itself can tell that this is
            // a vector.
            held = GUITools.DrawVectorField<object>("Cell", held);
            text = GUITools.DrawVectorField<object>("Text", text);
            absent = GUITools.DrawVectorField<object?>("None", absent);
        };
        var original = text;
        page.Host.RunFrame();
        Assert.Contains("None:", page.Texts());

        page.Replace("3", "4");

        Assert.Equal(new Vec2Int(4, -7), held);
        Assert.Same(original, text);
        Assert.Null(absent);
    }
}
