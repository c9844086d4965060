/*
 * Starts a level from the menu and watches 120 frames one by one, comparing the loading panel's
 * alpha with what was really drawn. Frames without a visible panel are skipped, so the two counts
 * at the end also prove that it appeared.
 */
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>The loading screen between the menu and a level, as the player sees it.</summary>
public sealed class LoadingScreenTests
{
    [Fact]
    public void Its_text_fades_with_it_and_its_wheel_turns_while_it_is_up()
    {
        using var boot = new PuzzleBoot();
        var menu = boot.Menu();
        var wheel = new SystemArt(ArtLibrary.For(boot.Host)).Spinner.Texture.Id;
        boot.Press(menu.PlayButton.Button);
        boot.ContinueStartPopup();

        // A set keeps only different angles, so a wheel that stands still adds just one.
        var turns = new HashSet<float>();
        var faded = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            boot.Host.RunFrame();
            var panel = boot.Host.Scenes.LoadedScenes.SelectMany(s => s.FindAll<LoadingPanel>()).SingleOrDefault();
            if (panel?.GetComponent<CanvasGroup>() is not { } group || group.Alpha <= 0f) continue;
            var loading = boot.Host.DrawList.Single(c => c.Kind == DrawKind.Text && boot.Host.DrawList.TextOf(c) == "Loading…");
            // The text's own alpha is multiplied by the group's: at a group alpha of 0.5 it is
            // drawn at half strength.
            Assert.Equal(group.Alpha * Palette.TextLight.A, loading.Color.A, 3);
            faded += group.Alpha < 1f ? 1 : 0;
            foreach (var c in boot.Host.DrawList.Where(c => c.Kind == DrawKind.Texture && c.Texture.Id == wheel)) turns.Add(c.Rotation);
        }

        Assert.True(faded > 5, "the loading screen never faded");
        Assert.True(turns.Count > 10, "the loading screen stood still");
    }
}
