/*
 * Exercises the enum editor that GUITools.DrawSimpleFields draws for enum properties: the current
 * value, a "..." button and a list that opens on a press. Each test draws a small record in an
 * EditorPage, taps texts found in the draw list, then checks the texts and the property. Garden
 * supplies a plain enum filtered by a condition and a flags enum without one. The names passed to
 * DrawSimpleFields are properties to leave out, which keeps a test to one editor.
 */
using Dunmere.Core.Inspector;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

public sealed class EnumFieldTests
{
    public enum Sky
    {
        Sunny,
        Rain,
        Storm,
    }

    [Flags]
    public enum Decor
    {
        None = 0,
        Lamp = 1,
        Rug = 2,
    }

    public sealed class Garden
    {
        /// <summary>
        /// The condition is found by name and may be private and static. It takes a value and
        /// returns whether the list offers it.
        /// </summary>
        [EnumCondition(nameof(IsCalm))]
        public Sky Weather { get; set; } = Sky.Rain;

        public Decor Room { get; set; } = Decor.Lamp | Decor.Rug;

        private static bool IsCalm(Sky sky) => sky != Sky.Storm;
    }

    public class CalmBase
    {
        protected static bool IsCalm(Sky sky) => sky != Sky.Storm;
    }

    /// <summary>
    /// The condition lives on the base type only, so the lookup on this type misses it and the list
    /// is left unfiltered.
    /// </summary>
    public sealed class InheritedCondition : CalmBase
    {
        [EnumCondition("IsCalm")]
        public Sky Weather { get; set; }
    }

    /// <summary>
    /// Stops once the input is used up, without the extra pass that EditorPage.Run adds, so a test
    /// can look at the very pass that handled the tap.
    /// </summary>
    private static void Settle(EditorPage page) => page.Host.RunUntil(() => page.Input.PendingInput == 0, 20);

    [Fact]
    public void A_list_starts_closed_opens_on_a_click_and_is_shared_by_objects_of_one_type()
    {
        using var page = new EditorPage();
        var first = new Garden();
        var second = new Garden();
        page.Draw = () =>
        {
            GUITools.DrawSimpleFields(first, ["Room"]);
            GUITools.DrawSimpleFields(second, ["Room"]);
        };
        page.Host.RunFrame();
        Assert.DoesNotContain("Sunny", page.Texts());

        // Only the first record's button is pressed, yet both lists open, because the open state
        // belongs to the type and not to the object.
        page.Input.Tap(page.On("..."));
        Settle(page);

        // The condition leaves the storm out of both lists.
        Assert.Equal(2, page.Texts().Count(t => t == "Sunny"));
        Assert.DoesNotContain("Storm", page.Texts());
    }

    [Fact]
    public void A_condition_method_only_a_base_type_declares_is_not_found_and_every_value_is_listed()
    {
        using var page = new EditorPage();
        var record = new InheritedCondition();
        page.Draw = () => GUITools.DrawSimpleFields(record, []);
        page.Host.RunFrame();
        page.Tap("...");
        Assert.Contains("Storm", page.Texts());
    }

    [Fact]
    public void A_value_the_condition_rejects_is_shown_but_not_offered()
    {
        using var page = new EditorPage();
        var record = new Garden { Weather = Sky.Storm };
        page.Draw = () => GUITools.DrawSimpleFields(record, ["Room"]);
        page.Host.RunFrame();
        page.Tap("...");
        // The single "Storm" is the current value beside the button; an entry in the list would
        // make it two.
        Assert.Single(page.Texts(), t => t == "Storm");
        Assert.Contains("Rain", page.Texts());
    }

    [Fact]
    public void Picking_a_flag_value_replaces_the_whole_value_closes_the_list_and_every_group()
    {
        using var page = new EditorPage();
        var record = new Garden();
        page.Draw = () =>
        {
            GUITools.DrawSimpleFields(record, ["Weather"]);
            GuiLayout.Label("after");
        };
        page.Host.RunFrame();
        // A combined flags value is shown as its names joined by a comma.
        Assert.Contains("Lamp, Rug", page.Texts());

        page.Tap("...");
        // No value is the current one: each named value is a whole choice.
        Assert.DoesNotContain(page.Host.DrawList, c => c.Kind == Dunmere.Platform.Rendering.Backend.DrawKind.Line);
        // Settle is used here instead of page.Tap because the label position checked below exists
        // only in the picking pass.
        page.Input.Tap(page.On("Lamp"));
        Settle(page);

        Assert.Equal(Decor.Lamp, record.Room);
        // In the picking pass the label after the editor starts a line of its own.
        Assert.Equal(4f, page.TextPosition("after").X, 3);
        // The list is gone one pass after the pick, and with it "None", which only the list
        // showed.
        page.Host.RunFrame();
        Assert.DoesNotContain("None", page.Texts());
    }

    [Fact]
    public void Clicking_the_current_value_keeps_it_and_the_list_open()
    {
        using var page = new EditorPage();
        var record = new Garden();
        page.Draw = () => GUITools.DrawSimpleFields(record, ["Room"]);
        page.Host.RunFrame();
        page.Tap("...");
        // "Rain" is drawn twice: index 0 is the current value and index 1 its entry in the open
        // list.
        page.Tap("Rain", 1);
        Assert.Equal(Sky.Rain, record.Weather);
        Assert.Contains("Sunny", page.Texts());
    }

    /// <summary>
    /// A count of 3 gives "0" to "2"; zero and negative counts give an empty array instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "0", "1", "2" })]
    [InlineData(0, new string[0])]
    [InlineData(-2, new string[0])]
    public void Numeric_options_count_up_from_zero(int count, string[] expected) =>
        Assert.Equal(expected, GUITools.GetNumericEnum(count));
}
