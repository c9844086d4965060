/*
 * Checks the layout helpers around the editors: fitting the GUI to the safe area, foldouts with
 * and without a stored state, separator rules and boxed sections. The tests call the helpers
 * inside an EditorPage's draw callback, where GUI state such as the matrix and colour can be read,
 * and assert after the frame on captured values, drawn texts and boxes. Stored foldouts keep their
 * state in page.Store under a key that starts with the prefix of the Prefs, so two Prefs over one
 * store stay apart.
 */
using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

using Gui = Dunmere.Platform.ImGui.Gui;

public sealed class SectionsAndFoldoutsTests
{
    /// <summary>
    /// The scale is the safe width over 380, and the results are pixels divided by it. For 1080
    /// that is 2.8421: the screen is 2340 high and the area 2250 from the bottom, so the top inset
    /// of 90 gives y = 31.67. The height is 2250 / 2.8421 = 791.67, or 2100 / 2.8421 = 738.89 with
    /// a bottom offset of 150. In the last case the left inset of 60 gives x = 22.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1080f, 2250f, 0f, 0f, 31.666668f, 791.6667f)]
    [InlineData(0f, 0f, 1080f, 2250f, 150f, 0f, 31.666668f, 738.8889f)]
    [InlineData(60f, 0f, 1020f, 2250f, 0f, 22.352942f, 33.52941f, 838.2353f)]
    public void Resize_scales_the_gui_to_fill_the_safe_area_and_returns_the_usable_rectangle(
        float x, float y, float width, float height, float botOffset, float expectedX, float expectedY, float expectedHeight)
    {
        using var page = new EditorPage(1080, 2340);
        page.Host.Screen.ReportSafeArea(new Rect(x, y, width, height));
        Rect area = default;
        Matrix3x2 matrix = default;
        page.Draw = () =>
        {
            area = GUITools.ResizeGUI(380, botOffset);
            // The matrix is read in the same pass, right after the call that sets it.
            matrix = Gui.Matrix;
        };

        page.Host.RunFrame();

        var scale = width / 380f;
        Assert.Equal(Matrix3x2.CreateScale(scale), matrix);
        Assert.Equal(expectedX, area.X, 4);
        Assert.Equal(expectedY, area.Y, 4);
        Assert.Equal(380f, area.Width);
        Assert.Equal(expectedHeight, area.Height, 3);
    }

    [Fact]
    public void A_stored_foldout_opens_and_closes_on_presses_and_writes_only_when_pressed()
    {
        using var page = new EditorPage();
        var results = new List<bool>();
        page.Draw = () => results.Add(GUITools.IsFolded("Configs", page.Prefs));
        page.Host.RunFrame();
        Assert.Contains("▶", page.Texts());
        // Drawing a closed foldout must not create its key; only a press may.
        Assert.False(page.Store.HasKey("Debug.Configs_fold-state.b"));

        page.Input.Tap(page.On("Configs"));
        // Stops as soon as the press has been consumed, because one more frame would already draw
        // the new marker.
        page.Host.RunUntil(() => page.Input.PendingInput == 0, 10);
        // The press's pass answers open while its marker still shows the state on entry.
        Assert.True(results[^1]);
        Assert.Contains("▶", page.Texts());
        // Open is stored as 1 and closed as 0.
        Assert.Equal(1, page.Store.GetInt("Debug.Configs_fold-state.b"));
        page.Host.RunFrame();
        Assert.Contains("▼", page.Texts());

        // Passes without a press write nothing: a value put behind the store's back stays.
        page.Store.SetInt("Debug.Configs_fold-state.b", 7);
        page.Host.RunFrames(3);
        Assert.Equal(7, page.Store.GetInt("Debug.Configs_fold-state.b"));

        // The foldout was open, with 7 in the store, so this press closes it and replaces the 7
        // with 0.
        page.Tap("Configs");
        Assert.False(results[^1]);
        Assert.Equal(0, page.Store.GetInt("Debug.Configs_fold-state.b"));
    }

    [Fact]
    public void Equal_keys_share_a_state_in_one_store_and_other_prefixes_keep_their_own()
    {
        using var page = new EditorPage();
        // Same store, other prefix: the same key must lead to a separate entry.
        var other = new Prefs("SoundConfig", page.Store);
        var open = (First: false, Second: false, ShortForm: false, OtherStore: false);
        // The first three calls meet in the key Shared, the third because the short form uses its
        // label as the key. The fourth has the same key under the other prefix.
        page.Draw = () => open = (
            GUITools.IsFolded("Audio", "Shared", page.Prefs),
            GUITools.IsFolded(25, "Audio again", "Shared", page.Prefs),
            GUITools.IsFolded("Shared", page.Prefs),
            GUITools.IsFolded("Other", "Shared", other));
        page.Host.RunFrame();

        page.Tap("Audio");
        // Another pass lets the foldouts that weren't pressed draw from the state the press has
        // stored.
        page.Host.RunFrame();

        Assert.Equal((true, true, true, false), open);
        Assert.False(page.Store.HasKey("SoundConfig.Shared_fold-state.b"));
    }

    [Fact]
    public void An_indented_foldout_starts_after_its_space()
    {
        using var page = new EditorPage();
        page.Draw = () =>
        {
            GUITools.DrawFoldout("Flat", false);
            GUITools.DrawFoldout("Deep", true, 30f);
        };

        page.Host.RunFrame();

        // The two markers show which row is which, and the difference cancels the margins both
        // rows have in common.
        Assert.Equal(30f, page.TextPosition("▼").X - page.TextPosition("▶").X, 3);
    }

    /// <summary>
    /// The second case has an alpha of 0 and must still draw its rule.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0.2f, 0.9f, 0.4f, 0f)]
    public void Separation_draws_a_thin_tinted_rule_and_restores_the_colour(float r, float g, float b, float a)
    {
        using var page = new EditorPage();
        var before = new Color(0.5f, 0.6f, 0.7f, 0.8f);
        Color after = default;
        page.Draw = () =>
        {
            Gui.Color = before;
            GUITools.Separation(new Color(r, g, b, a));
            after = Gui.Color;
        };

        page.Host.RunFrame();

        Assert.Equal(before, after);
        var rule = page.Host.DrawList.Single(c => c.Kind is DrawKind.Rect or DrawKind.RoundedRect);
        Assert.Equal(1f, rule.Bounds.Height, 3);
        // The given colour multiplies the box background and doesn't replace it, so the expected
        // red is the product of the two.
        Assert.Equal(GuiSkin.Default.Box.Background.R * r, rule.Color.R, 4);
    }

    [Fact]
    public void Sections_box_their_content_with_the_title_first_and_a_scope_ends_its_own()
    {
        using var page = new EditorPage();
        page.Draw = () =>
        {
            GUITools.BeginSection("");
            GuiLayout.Label("inside");
            GUITools.EndSection();
            // Leaving the using block ends the section; without that the label after it would be
            // drawn inside the box.
            using (GUITools.BeginSectionScope())
            {
                GuiLayout.Label("scoped");
            }

            GuiLayout.Label("after");
        };

        page.Host.RunFrame();

        var boxes = page.Boxes();
        Assert.Equal(2, boxes.Count);
        var after = page.TextPosition("after");
        // Text positions count down from the top of the screen and boxes up from the bottom, so
        // the text's y is flipped before the comparison.
        Assert.True(page.Host.Screen.Height - after.Y < boxes[1].Y, "the label after the scope lies below its box");
        // The empty title still takes its line.
        Assert.True(page.TextPosition("inside").Y - page.TextPosition("scoped").Y < 0);
        Assert.True(page.TextPosition("inside").Y > GuiSkin.Default.Label.LineHeight + 6f);
    }
}
