/*
 * Applies ShowDescriptionTutorialStep to the TutorialPanel loader of a PlayFixture and follows the
 * returned task while the host runs frames. Show only builds a step, Apply starts it, and
 * ShowAndSettle does both and then waits for a bubble at rest. The tests cover three situations a
 * new text can meet: a board whose time scale is not 1, a bubble that already stands, and a bubble
 * that is hiding.
 */
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Steps;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Ui.Loaders;
using DescriptionType = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;
using Mode = Dunmere.Game.Puzzle.Tutorial.Hint.TutorialPanel.AutoCompleteType;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The text step with the real hint bubble, over the first level's board.</summary>
public sealed class HintStepTests : IDisposable
{
    private const string FirstTag = "first_level_first_tag";
    private const string SecondTag = "first_level_second_tag";

    private readonly PlayFixture _play = new(seed: 5, levelName: "level_0", withTutorial: true);

    public void Dispose() => _play.Dispose();

    private IPanel<TutorialPanel> Bubble => _play.Container.Resolve<IPanel<TutorialPanel>>();
    /// <summary>
    /// Read from the loader at each use, since the panel can be missing or replaced between reads.
    /// A test that needs the earlier panel keeps it in a local.
    /// </summary>
    private TutorialPanel? Panel => Bubble.Panel as TutorialPanel;
    private TimeScaleController TimeScale => _play.Container.Resolve<TimeScaleController>();

    [Fact]
    public void Nothing_is_shown_while_the_board_runs_at_another_speed()
    {
        TimeScale.TimeScale.Value = 0.5f;
        var shown = Apply(Show("Drag the tiles", FirstTag));
        // Half speed is already enough to hold the step: after 60 frames the panel isn't loaded
        // and the task is still open.
        _play.Host.RunFrames(60);
        Assert.False(Bubble.IsPanelLoad());
        Assert.False(shown.IsCompleted);

        TimeScale.TimeScale.Value = 1f;
        Assert.True(_play.Host.RunUntil(() => shown.IsCompleted, 60));
        Assert.Equal("Drag the tiles", Panel!.Description.Content);
    }

    [Fact]
    public void A_second_text_on_a_standing_bubble_changes_its_text_in_place()
    {
        ShowAndSettle("Drag three", FirstTag);
        var place = Panel!.Body.Position;

        var second = Apply(Show("Now four", SecondTag));

        Assert.True(_play.Host.RunUntil(() => second.IsCompleted && !Panel.IsTextChanging, 120));
        Assert.Equal("Now four", Panel.Description.Content);
        // The second tag leads to another place, as the next test shows, so an equal position
        // means the standing bubble kept its own.
        Assert.Equal(place, Panel.Body.Position);
        Assert.Equal(PanelState.Show, Panel.State.CurrentValue);
    }

    [Fact]
    public void A_text_for_a_bubble_on_its_way_out_waits_until_it_has_gone_and_shows_it_anew()
    {
        ShowAndSettle("Drag three", FirstTag);
        var first = Panel!;
        var place = first.Body.Position;
        _play.Act(first.HidePanel);
        // One frame leaves the hiding under way. If it had finished, the second text would meet no
        // bubble and the test would miss its case.
        _play.Host.RunFrames(1);
        Assert.Equal(PanelState.Hiding, first.State.CurrentValue);

        var second = Apply(Show("Now four", SecondTag, Mode.Finished));

        Assert.True(_play.Host.RunUntil(() => Panel is { State.CurrentValue: PanelState.Show, IsTextChanging: false }, 300));
        Assert.Equal("Now four", Panel!.Description.Content);
        // Come anew, at the second lesson's anchor.
        Assert.NotEqual(place, Panel.Body.Position);
        // A finished text waits for the player's tap, and the tap lets the lesson on.
        Assert.False(second.IsCompleted);
        _play.Host.Headless!.Tap(_play.Screen((0, 0)));
        Assert.True(_play.Host.RunUntil(() => second.IsCompleted, 120));
    }

    private ShowDescriptionTutorialStep Show(string text, string tag, Mode mode = Mode.Instant) =>
        new("", [new TutorialStepDescription(text)], mode, Bubble, TimeScale, default,
            _play.Container.Resolve<GameTutorialDescriptionTagController>(), tag, DescriptionType.GameBoard);

    private void ShowAndSettle(string text, string tag)
    {
        var shown = Apply(Show(text, tag));
        // In Instant mode the task can complete while the text is still being written, so its
        // completion alone doesn't mean a settled bubble. The state and the text are waited for as
        // well.
        Assert.True(_play.Host.RunUntil(() => shown.IsCompleted && Panel is { State.CurrentValue: PanelState.Show, IsTextChanging: false }, 300));
    }

    private Task Apply(TutorialStep step)
    {
        // The task is handed back and not awaited, because the frames that complete it are run by
        // the test itself afterwards.
        Task apply = null!;
        _play.Act(() => apply = step.Apply());
        return apply;
    }
}
