/*
 * Checks the level background in two settings: a controller built by hand over loose scene
 * objects, for a level that has no data, and the controller of a fully booted game, for the
 * picture's size after the window is resized. The first needs only the profile fixture's progress
 * and a captured log, the second runs real frames so that the layout can follow.
 */
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class LevelBackgroundTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// profile and disposes it afterwards.
    /// </summary>
    private readonly PuzzleProfileFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public async Task A_level_without_sub_levels_logs_it_and_leaves_the_background_as_it_was()
    {
        using var log = new LogCapture();
        var picture = new SceneObject("Picture").AddComponent<Image>();
        // Serves only as an identity: the test asks later whether the picture still holds this
        // very object.
        var shown = new Sprite(default, new(0, 0, 1, 1), default, default);
        picture.Sprite = shown;
        var background = new SceneObject("Background").AddComponent<AppBackgroundController>();
        background.LevelBackground = picture;
        background.Construct(_f.Progress, new IconsConfig());

        await background.ShowCurrentLevel();

        Assert.Contains("Not found Data for level", log.Lines(LogType.Error));
        Assert.Same(shown, picture.Sprite);
    }

    /// <summary>The picture keeps its proportions on any window and still covers all of it.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void The_level_picture_scales_evenly_and_covers_the_window(int width, int height)
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);
        boot.Input.Resize(width, height);
        // The new size has to pass through a few frames before the picture's rectangle is
        // measured.
        boot.Host.RunFrames(3);

        var picture = boot.Resolve<AppBackgroundController>().LevelBackground!;
        var drawn = UiGeometry.WorldRect(picture.RectTransform);
        var sprite = picture.Sprite!.Rect;
        // Equal ratios to three decimals rule out stretching, but a small picture would pass too,
        // so the next check demands cover.
        Assert.Equal(sprite.Width / sprite.Height, drawn.Width / drawn.Height, 3);
        // Half a pixel of rounding is allowed at each edge: in an 800 wide window the right edge
        // must reach at least 799.5.
        Assert.True(drawn.X <= 0.5f && drawn.Y <= 0.5f && drawn.XMax >= width - 0.5f && drawn.YMax >= height - 0.5f, $"{drawn} leaves part of the {width}x{height} window bare");
    }
}
