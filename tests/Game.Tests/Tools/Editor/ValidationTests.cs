/*
 * Checks the validation panel, from running the validation over the saved levels to the layout and
 * colours of its result rows. Validate presses the button and waits for the run to end, so a test
 * may read Rows straight after it. The layout and colour tests make their own rows and need no
 * run. Rows leaves out destroyed children, which matters when a second run or a close has removed
 * earlier ones.
 */
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class ValidationTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private ValidatePanel Panel => _e.Resolve<ValidatePanel>();

    private List<ValidateLevelInfo> Rows => Panel.ContentRoot.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<ValidateLevelInfo>()!).ToList();

    private void Validate()
    {
        var validation = _e.Resolve<Validation>();
        _e.Tap(validation.ValidateButton);
        // The run goes on after the press returns; reading the rows without this wait could catch
        // a half-filled list.
        _e.Finish(() => validation.Pending);
    }

    [Fact]
    public void Validating_the_saved_folder_lists_a_row_per_level_and_a_second_run_replaces_the_first()
    {
        Validate();
        Assert.True(Panel.SceneObject.ActiveSelf);
        Assert.Equal(120, Rows.Count);
        Assert.Equal("Level_0", Rows[0].LevelNumberText.Content);
        Assert.Contains("Moves params:  Successful", Rows[0].LevelLogText.Content);
        Validate();
        // Still 120 and not 240, so the second run cleared the first one's rows.
        Assert.Equal(120, Rows.Count);

        _e.Tap(Panel.CloseButton);
        Assert.Empty(Rows);
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.Empty(_e.Problems);
    }

    [Fact]
    public void A_row_is_as_tall_as_its_lines_and_rows_never_overlap()
    {
        // Builds a one-line row, a row of eight long reasons and another one-line row, so that a
        // tall row has neighbours on both sides.
        _e.Host.RunAsMainLoop(() =>
        {
            Panel.SceneObject.SetActive(true);
            Panel.CreateValidateInfo("Level_0", "Moves params:  Successful", ValidateResult.Successful);
            var reasons = Enumerable.Range(0, 8).Select(i => $"Game: sub-level {i % 3}: a reason long enough to need its own line, or two of them in a narrow panel  Failed");
            Panel.CreateValidateInfo("Level_1", string.Join("<br>", reasons), ValidateResult.Failed);
            Panel.CreateValidateInfo("Level_2", "Moves params:  Failed", ValidateResult.Failed);
        });
        _e.Settle();
        // Row heights follow from their text, so the layout has to be brought up to date before
        // the rectangles are measured.
        _e.Host.Scenes.ActiveScene.FindFirst<Canvas>()!.ForceUpdate();

        var rects = Rows.Select(r => UiGeometry.WorldRect(r.SceneObject.RectTransform!)).ToList();
        // Eight reasons against one line must give well over four times the height; the margin
        // leaves room for padding that does not grow with the text.
        Assert.True(rects[1].Height > 4 * rects[0].Height, $"{rects[1].Height} against {rects[0].Height}");
        foreach (var row in Rows)
        {
            var log = row.LevelLogText;
            // The text's wanted height must fit the box it was given, with half a unit allowed for
            // rounding.
            Assert.True(log.PreferredHeight <= log.RectTransform.Rect.Height + 0.5f, $"{row.LevelNumberText.Content}: {log.PreferredHeight} in {log.RectTransform.Rect.Height}");
        }

        // Accepts neighbours stacked in either direction along Y, since just the overlap matters,
        // again with half a unit of tolerance.
        for (var i = 1; i < rects.Count; i++)
            Assert.True(rects[i].Y >= rects[i - 1].YMax - 0.5f || rects[i].YMax <= rects[i - 1].Y + 0.5f, $"row {i} at {rects[i]} overlaps {rects[i - 1]}");
    }

    [Theory]
    [InlineData(ValidateResult.Failed)]
    [InlineData(ValidateResult.Successful)]
    public void A_rows_checks_read_on_its_tint_red_for_a_failure_and_green_otherwise(ValidateResult result)
    {
        var row = Panel.RowTemplate.Instantiate(Panel.ContentRoot).GetComponent<ValidateLevelInfo>()!;
        row.SetInfo("Level_3", "Moves params:  Failed", result);
        var background = row.Background.Color;
        // One comparison serves both cases: red must exceed green for a failure and must not for a
        // success.
        Assert.Equal(result == ValidateResult.Failed, background.R > background.G);
        // The contrast that body text needs to be read with ease.
        Assert.True(Contrast(row.LevelLogText.Color, background) >= 4.5, $"{Contrast(row.LevelLogText.Color, background)}");
    }

    /// <summary>
    /// Gives the WCAG contrast ratio, from 1 for equal colours to 21 for black on white: (1 + 0.05)
    /// / (0 + 0.05). Sorting the luminances first makes the order of the arguments irrelevant.
    /// Alpha is not taken into account.
    /// </summary>
    private static double Contrast(Platform.Rendering.Backend.Color a, Platform.Rendering.Backend.Color b)
    {
        // Turns an sRGB channel between 0 and 1 into linear light, which the luminance weights
        // require.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Platform.Rendering.Backend.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }
}
