/*
 * Covers the two list editors of GUITools: DrawListField, which edits simple items in rows, and
 * DrawListFieldManaged, which adds titles, separators and callbacks. The lists are changed in the
 * middle of a GUI pass, so several tests check what that same pass draws after the change, and
 * others what the next pass shows. Buttons are found by their text, and the index given to On or
 * Tap counts equal texts from the top of the page.
 */
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

using Gui = Dunmere.Platform.ImGui.Gui;

public sealed class ListEditorsTests
{
    public sealed class Hint
    {
        public string Text { get; set; } = "tip";
    }

    /// <summary>
    /// Ends on the pass that handled the input. EditorPage.Run would draw once more and hide what
    /// the changing pass looked like.
    /// </summary>
    private static void Settle(EditorPage page) => page.Host.RunUntil(() => page.Input.PendingInput == 0, 20);

    [Fact]
    public void Removing_row_2_of_4_draws_the_next_item_in_its_place_in_the_same_pass()
    {
        using var page = new EditorPage();
        var list = new List<int> { 10, 20, 30, 40 };
        page.Draw = () => GUITools.DrawListField("Levels", "", list);
        page.Host.RunFrame();

        // Index 1 is the "-" of the second row, the one holding 20.
        page.Input.Tap(page.On("-", 1));
        Settle(page);

        Assert.Equal([10, 30, 40], list);
        var texts = page.Texts();
        Assert.DoesNotContain("4:", texts);
        // 30 moves up into the removed slot and is drawn right after the "2:" label, so no item is
        // skipped. With three items left, there is no fourth row.
        Assert.Equal(texts.IndexOf("2:") + 1, texts.IndexOf("30"));
    }

    [Fact]
    public void Moving_the_last_but_one_down_swaps_the_last_two_and_draws_the_moved_item_again_last()
    {
        using var page = new EditorPage();
        var list = new List<int> { 10, 20, 30, 40 };
        page.Draw = () => GUITools.DrawListField("Levels", "", list);
        page.Host.RunFrame();

        page.Input.Tap(page.On("▼", 2));
        Settle(page);

        Assert.Equal([10, 20, 40, 30], list);
        var texts = page.Texts();
        // Row 3 swaps 30 with 40 during the pass, so row 4 then finds 30 in its slot and draws it
        // under "4:".
        Assert.True(texts.LastIndexOf("30") > texts.IndexOf("4:"));
    }

    [Fact]
    public void Every_row_edits_its_item_with_the_label_and_plus_appends_a_default_item()
    {
        using var page = new EditorPage();
        var numbers = new List<float> { 0.5f };
        var names = new List<string>();
        var references = new List<AssetCatalogReference>();
        page.Draw = () =>
        {
            GUITools.DrawListField("Boosts", "val", numbers);
            GUITools.DrawListField("Tags", "", names);
            GUITools.DrawListField("Icons", "", references);
        };
        page.Host.RunFrame();
        page.Replace("0.5", "2");
        page.Tap("+");
        // Each list has a single "+", so the indices 0, 1 and 2 pick the lists in drawing order,
        // however many rows they have.
        page.Tap("+", 1);
        page.Tap("+", 2);

        Assert.Equal([2f, 0f], numbers);
        // A new string item is empty, not null.
        Assert.Equal([""], names);
        Assert.True(references.Single().IsEmpty);
        Assert.Equal(2, page.Texts().Count(t => t == "val"));
    }

    [Fact]
    public void With_the_gui_disabled_no_button_works_and_the_flag_stays_off()
    {
        using var page = new EditorPage();
        var list = new List<int> { 1, 2 };
        // Starts as true so that the final check proves the callback ran and the editor left the
        // flag off.
        var after = true;
        page.Draw = () =>
        {
            Gui.Enabled = false;
            GUITools.DrawListField("Levels", "", list);
            after = Gui.Enabled;
        };
        page.Host.RunFrame();
        foreach (var button in new[] { "-", "▼", "+" })
        {
            page.Tap(button);
        }

        Assert.Equal([1, 2], list);
        Assert.False(after);
    }

    [Fact]
    public void In_a_one_item_list_neither_move_works()
    {
        using var page = new EditorPage();
        var list = new List<int> { 1 };
        page.Draw = () => GUITools.DrawListField("Levels", "", list);
        page.Host.RunFrame();
        // The only item is both first and last, so it has nowhere to go in either direction.
        page.Tap("▲");
        page.Tap("▼");
        Assert.Equal([1], list);
    }

    [Fact]
    public void Managed_removal_of_the_first_of_three_ends_the_items_of_that_pass()
    {
        using var page = new EditorPage();
        var hints = new List<Hint> { new() { Text = "a" }, new() { Text = "b" }, new() { Text = "c" } };
        page.Draw = () => GUITools.DrawListFieldManaged("Hints", "Add", hints);
        page.Host.RunFrame();
        // Separators are the boxes 7 high: three items have two gaps.
        Assert.Equal(2, page.Boxes().Count(b => b.Height == 7f));

        page.Input.Tap(page.On("x"));
        Settle(page);

        var texts = page.Texts();
        // After the removal the pass draws no item content at all, not even for the two that
        // remain, but the add row still appears.
        Assert.DoesNotContain("Text", texts);
        Assert.Contains("Add", texts);
        // The next pass draws the remaining items again, numbered from 1.
        page.Host.RunFrame();
        Assert.Equal(["b", "c"], hints.Select(h => h.Text));
        Assert.Equal(["1:", "2:"], page.Texts().Where(t => t.EndsWith(':')));
    }

    [Fact]
    public void Managed_buttons_keep_within_the_callers_enabled_flag_and_leave_it_as_it_was()
    {
        using var page = new EditorPage();
        var hints = new List<Hint> { new(), new() };
        var after = true;
        page.Draw = () =>
        {
            // Set again in every pass, ahead of the editor, whose own enabling of buttons must not
            // override it.
            Gui.Enabled = false;
            GUITools.DrawListFieldManaged("Hints", "Add", hints);
            after = Gui.Enabled;
        };
        page.Host.RunFrame();
        page.Tap("x");
        page.Tap("▼");
        page.Tap("+");

        Assert.Equal(2, hints.Count);
        Assert.False(after);
    }

    [Fact]
    public void Managed_content_asks_for_separators_only_between_items_and_no_list_drops_the_added_item()
    {
        using var page = new EditorPage();
        var items = new List<int> { 1, 2, 3 };
        var added = 0;
        page.Draw = () =>
        {
            // The last callback answers whether its item wants a separator after it. Index 0 says
            // no, 1 says yes, and 2 says yes but is last, which leaves one box.
            GUITools.DrawListFieldManaged("Numbers", "Add", items, () => 0, null, index => index != 0);
            // With a null list the factory still runs on a press, and its result goes nowhere.
            GUITools.DrawListFieldManaged<int>("None", "Add none", null, () => ++added);
        };
        page.Host.RunFrame();

        Assert.Single(page.Boxes(), b => b.Height == 7f);
        // Without a title drawer the title row holds only its buttons.
        Assert.DoesNotContain("1:", page.Texts());
        // Index 1 is the button of the null list, so the count goes up by one and the first list
        // keeps its three items.
        page.Tap("+", 1);
        Assert.Equal(1, added);
        Assert.Equal(3, items.Count);
    }
}
