/*
 * Flies the collection picture across a fully booted house and checks its duration, its end
 * position and the picture it shows. Each test unlocks an item through CollectionsController,
 * starts AnimateAndClose on the host and steps frames until the returned task completes. The
 * constructor swaps the window's picture loader for one that records paths, so most tests need no
 * image. Nothing moves unless frames are run, so a test must step the host and not simply await
 * the task.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.House.Collections;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Tests.Metagame.House.Collections;

/// <summary>The collection picture's flight over the real house, from the journal button to the HUD's target.</summary>
public sealed class DummyItemTests : IDisposable
{
    private readonly HouseBoot _boot = new();
    private readonly List<string> _loaded = [];
    private readonly DummyItem _window;

    public DummyItemTests()
    {
        _boot.Shown(HouseScene.SceneName);
        _window = DummyItemTemplate.For(WindowController.Instance!, MainManager.Instance.Resources);
        // Returning null stands for a picture that could not be found, and _loaded keeps the paths
        // in the order they were asked for.
        _window.LoadPicture = path =>
        {
            _loaded.Add(path);
            return null;
        };
    }

    public void Dispose() => _boot.Dispose();

    // Started as main-loop code, so the flight resumes in the frames, not on a test worker.
    private Task Close() => _boot.Game.Host.StartTask(() => _window.AnimateAndClose(CollectionsController.Instance!));

    private int FramesToClose()
    {
        var closing = Close();
        var frames = 0;
        // The cap turns a flight that never ends into a failed assertion instead of a hanging
        // test.
        while (!closing.IsCompleted && frames < 600)
        {
            _boot.Game.Host.RunFrame();
            frames++;
        }
        Assert.True(closing.IsCompleted, "the window never closed");
        return frames;
    }

    /// <summary>
    /// Everything but the auto-close wait takes 1.45 s: 1 + 1.45 = 2.45 and 2 + 1.45 = 3.45.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.45f)]
    [InlineData(2f, 3.45f)]
    public void The_flight_lasts_the_effects_the_enlargement_and_the_way_out_and_closes_the_window(float autoClose, float seconds)
    {
        CollectionsController.Instance!.SetUnlockedDummyItem("Journal/Images/Nodes/vase");
        _window.AutoCloseTime = autoClose;

        var frames = FramesToClose();

        // Frames times the host's fixed step gives game time, so the result does not depend on how
        // fast the machine runs. The 0.05 s margin absorbs the rounding of each phase to whole
        // frames.
        Assert.InRange(frames * _boot.Game.Host.Time.DeltaTime, seconds - 0.05f, seconds + 0.05f);
        Assert.Null(WindowController.Instance!.CurrentWindow);
        Assert.False(_window.SceneObject.ActiveInHierarchy);
        Assert.Equal(HouseUI.Instance!.DummyItemFlyTarget?.Position.X ?? _window.MainObject.Position.X, _window.MainObject.Position.X, 1);
    }

    [Fact]
    public void A_second_unlock_before_the_window_runs_shows_the_latest_picture()
    {
        CollectionsController.Instance!.SetUnlockedDummyItem("Journal/Images/Nodes/vase");
        CollectionsController.Instance.SetUnlockedDummyItem("Journal/Images/Nodes/clock");

        FramesToClose();

        // One path in the list shows that the picture is looked up when the window runs, not at
        // each unlock.
        Assert.Equal(["Journal/Images/Nodes/clock"], _loaded);
    }

    [Fact]
    public void A_shipped_collection_quest_without_a_picture_of_its_own_shows_the_drawn_photo_not_a_blank_square()
    {
        var graph = QuestGraph.From(new ResourceStore(AssetFolders.Locate()).Load<QuestGraphData>(QuestGraph.ResourcePath)!);
        var quest = graph.Nodes.OfType<QuestNode>().Single(q => q.QuestName == "collect_photo_10");
        // Replaces the recording loader with the real resources, since the test is about what the
        // shipped files hold for this quest.
        _window.LoadPicture = path => MainManager.Instance.Resources.Load<Sprite>(path);
        CollectionsController.Instance!.SetUnlockedDummyItem(quest.ImagePath);

        var closing = Close();
        // One frame is enough for the window to choose its picture, and the flight is still under
        // way when the sprite is checked.
        _boot.Game.Host.RunFrame();

        Assert.NotNull(_window.Picture.Sprite);
        Assert.Same(_window.DefaultPicture, _window.Picture.Sprite);
        // Lets the flight finish before Dispose tears the house down under it.
        Assert.True(_boot.Game.Host.RunUntil(() => closing.IsCompleted, 600), "the window never closed");
    }

    /// <summary>
    /// Relies on the fresh boot each test gets from the constructor: an unlock made earlier in the
    /// same house would give the property a value.
    /// </summary>
    [Fact]
    public void Asking_for_the_last_picture_before_any_was_unlocked_is_an_error() =>
        Assert.Throws<InvalidOperationException>(() => CollectionsController.Instance!.LastDummyItem);
}
