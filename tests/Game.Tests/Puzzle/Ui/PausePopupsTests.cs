/*
 * Tests the pause popup and the quit question by loading and showing them directly, without
 * starting PauseFlow, so an answer comes back as a plain result for the test to read. ShowPause
 * and ShowQuit start the popup as a task on the running game; the test then waits for the panel,
 * presses a button, hides it or uses the back key, and reads the answer. Events, campaign triggers
 * and the banner flag are compared afterwards on the one fixture that each test case owns.
 */
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The pause popup and the quit question on their own: what each answer sends and asks for.</summary>
public sealed class PausePopupsTests : IDisposable
{
    // The fifth level, first sub-level: the events count from one.
    private readonly PauseFixture _f = new(level: 4);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Loading and showing run in one started task, so the test can go on driving frames. Awaiting
    /// it directly would leave nobody to run the game.
    /// </summary>
    private Task<PausePanel.Result> ShowPause() => _f.Start(async () => await (await _f.Pause.LoadPanel()).ShowAndWaitForResult());

    private Task<QuitLevelPanel.Result> ShowQuit() => _f.Start(async () => await (await _f.Quit.LoadPanel()).ShowAndWaitForResult());

    /// <summary>
    /// The last value is the campaign trigger expected. It is null for StartScreen, which sends an
    /// event but asks for no campaign starting with "pause_screen".
    /// </summary>
    [Theory]
    [InlineData("Continue", PausePanel.Result.Continue, "pause_screen_continue", "pause_screen_continue")]
    [InlineData("Close", PausePanel.Result.Close, "pause_screen_close", "pause_screen_close")]
    [InlineData("StartScreen", PausePanel.Result.StartScreen, "pause_screen_exit", null)]
    public void Each_button_answers_and_sends_its_event_with_the_level_counted_from_one(string button, PausePanel.Result expected, string sent, string? campaign)
    {
        var banner = _f.Boot.Resolve<IAdsMediator>().IsBannerRequired;
        // Switched on first, so that a banner dropped by the answer shows up as a change to false.
        banner.Value = true;
        var answer = ShowPause();
        var popup = _f.Shown(_f.Pause);

        _f.Press(button switch
        {
            "Continue" => popup.ContinueButton,
            "Close" => popup.CloseButton,
            _ => popup.StartScreenButton,
        });

        Assert.Equal(expected, _f.Answer(answer));
        // The order matters too: the showing is reported first, then the button.
        Assert.Equal(["pause_screen", sent], _f.Named("pause_screen", sent));
        var e = _f.Events.Last(e => e.Name == sent);
        Assert.Equal(("5", "1"), (PauseFixture.Param(e, "level_number"), PauseFixture.Param(e, "sub_level_number")));
        Assert.Equal(campaign is null ? [] : [campaign], _f.Campaigns.Where(c => c.StartsWith("pause_screen", StringComparison.Ordinal)));
        // Only leaving drops the banner.
        Assert.Equal(expected != PausePanel.Result.StartScreen, banner.Value);
    }

    [Fact]
    public void Quitting_drops_the_banner_and_closing_keeps_it()
    {
        var banner = _f.Boot.Resolve<IAdsMediator>().IsBannerRequired;
        banner.Value = true;
        var closed = ShowQuit();
        _f.Press(_f.Shown(_f.Quit).CloseButton);
        Assert.Equal(QuitLevelPanel.Result.Close, _f.Answer(closed));
        Assert.True(banner.Value);

        // The same loader shows the question a second time. The first answer must be in before
        // this, or both calls would overlap on one panel.
        var quit = ShowQuit();
        _f.Press(_f.Shown(_f.Quit).QuitButton);
        Assert.Equal(QuitLevelPanel.Result.Quit, _f.Answer(quit));
        Assert.False(banner.Value);
    }

    [Fact]
    public void Hidden_without_a_button_the_pause_continues_and_the_question_quits()
    {
        // A plain Hide carries no answer, so the popup falls back to a default: Continue for the
        // pause, but Quit for the question.
        var paused = ShowPause();
        var pause = _f.Shown(_f.Pause);
        _f.Main(pause.Hide);
        Assert.Equal(PausePanel.Result.Continue, _f.Answer(paused));

        var asked = ShowQuit();
        var quit = _f.Shown(_f.Quit);
        _f.Main(quit.Hide);
        Assert.Equal(QuitLevelPanel.Result.Quit, _f.Answer(asked));
    }

    [Fact]
    public void The_back_key_continues_the_pause_and_closes_the_question_without_quitting()
    {
        var paused = ShowPause();
        _f.Shown(_f.Pause);
        _f.Back();
        Assert.Equal(PausePanel.Result.Continue, _f.Answer(paused));
        Assert.Contains("pause_screen_continue", _f.Campaigns);

        // Back is not the same as a plain Hide here: it answers Close, so the player stays in the
        // level.
        var asked = ShowQuit();
        _f.Shown(_f.Quit);
        _f.Back();
        Assert.Equal(QuitLevelPanel.Result.Close, _f.Answer(asked));
    }
}
