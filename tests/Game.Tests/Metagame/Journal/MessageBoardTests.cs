/*
 * Exercises the message box queue through the board fixture, from showing a box to its answer, its
 * closing and the next box in turn. Requests go through _game.Main and buttons are pressed with
 * _game.Tap, after which the tests read the manager's state and the texts on its view. Callbacks
 * write their names to a shared list, which shows which answers ran and in what order.
 */
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Tests.Metagame.Ui;
using Dunmere.Game.Ui.Widgets;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>Message boxes: one on screen at a time, none over a window, the rest in turn; each answer closes its box.</summary>
public sealed class MessageBoardTests : IDisposable
{
    private readonly BoardFixture _game = new();
    private readonly List<string> _answers = [];

    public void Dispose() => _game.Dispose();

    private static MessageBoardManager Boards => MessageBoardManager.Instance!;

    /// <summary>
    /// Gives a callback that only records its name when run, so an answer that was never called
    /// leaves no trace in _answers.
    /// </summary>
    private Action Answer(string name) => () => _answers.Add(name);

    [Fact]
    public void Boxes_shown_together_come_one_after_another_each_closed_by_its_answer()
    {
        _game.Main(() =>
        {
            Boards.Show(MessageBoardType.NoMoreQuests, Answer("quests ok"));
            Boards.Show(MessageBoardType.AcceptPermissionCamera, Answer("camera yes"), Answer("camera no"));
        });
        // WaitingCount leaves out the box on screen: two were asked for, one is shown and one
        // waits.
        Assert.Equal((MessageBoardType.NoMoreQuests, 1), (Boards.ShownType, Boards.WaitingCount));
        // The first box was given no second callback, so its cancel button is hidden; the camera
        // box has one and shows it.
        Assert.False(Boards.View!.Cancel.SceneObject.ActiveSelf);

        _game.Tap(Boards.View.Confirm);
        Assert.Equal(MessageBoardType.AcceptPermissionCamera, Boards.ShownType);
        Assert.True(Boards.View.Cancel.SceneObject.ActiveInHierarchy);
        _game.Tap(Boards.View.Cancel);

        Assert.Equal(["quests ok", "camera no"], _answers);
        Assert.False(Boards.IsShowing);
        Assert.False(Boards.View.IsShown);
    }

    [Fact]
    public void A_box_waits_while_a_window_is_open_and_shows_once_it_closes()
    {
        _game.Main(() => WindowController.Instance!.Show(new LegacyWindow(WindowType.Bank)));
        _game.Main(() => Boards.Show(MessageBoardType.ComingSoon));
        // Gives the box several frames in which it could appear, so the check proves that it is
        // held back and not just late.
        _game.Host.RunFrames(3);
        Assert.False(Boards.IsShowing);

        _game.Main(() => WindowController.Instance!.CloseCurrentWindow());
        _game.Host.RunFrames(2);

        Assert.Equal(MessageBoardType.ComingSoon, Boards.ShownType);
        Assert.Equal("Coming soon", Boards.View!.Title.Content);
    }

    [Fact]
    public void Closing_from_outside_calls_neither_answer_and_lets_the_next_box_show()
    {
        _game.Main(() =>
        {
            Boards.Show(MessageBoardType.ExitGame, Answer("leave"), Answer("stay"));
            // The first argument becomes the message itself. Its own {0} is not filled in again,
            // so the text appears with the braces kept.
            Boards.Show(MessageBoardType.Unknown, null, null, "A line of {0}", "text");
        });

        _game.Main(() => Boards.TryCloseMessage());

        Assert.Empty(_answers);
        Assert.Equal("A line of {0}", Boards.View!.Message.Content);
        _game.Main(() => Boards.TryCloseMessage());
        // By now the last box is closed, so this call finds nothing on screen and must leave the
        // board idle.
        _game.Main(() => Boards.TryCloseMessage());
        Assert.False(Boards.IsShowing);
    }

    /// <summary>
    /// Arguments matter only where the table's message has a place for them: ComingSoon drops
    /// "ignored", while Unknown shows "Saved." as its text. A value outside the enum, here 99, gets
    /// the same title and message form as Unknown.
    /// </summary>
    [Theory]
    [InlineData(MessageBoardType.Unknown, new object[] { "Saved." }, "Notice", "Saved.")]
    [InlineData(MessageBoardType.PermissionCameraDenied, new object[0], "Camera blocked", "Allow the camera in the settings to visit the AR room.")]
    [InlineData(MessageBoardType.ComingSoon, new object[] { "ignored" }, "Coming soon", "This is on its way!")]
    [InlineData((MessageBoardType)99, new object[] { "Odd" }, "Notice", "Odd")]
    public void Each_kind_shows_its_table_texts_the_message_taking_the_arguments(MessageBoardType type, object[] args, string title, string message)
    {
        _game.Main(() => Boards.Show(type, null, null, args));

        Assert.Equal((title, message, "OK"), (Boards.View!.Title.Content, Boards.View.Message.Content, Boards.View.ConfirmCaption.Content));
    }

    [Fact]
    public void Every_kind_of_box_has_its_title_and_message_in_the_table()
    {
        foreach (var type in Enum.GetValues<MessageBoardType>())
        {
            var (title, message) = MessageBoardTexts.KeysOf(type);
            Assert.True(BoardFixture.Table.ContainsKey(title) && BoardFixture.Table.ContainsKey(message), type.ToString());
        }
    }

    [Fact]
    public void A_box_on_screen_follows_the_table_when_it_changes()
    {
        // An empty cancel callback is still a callback, so the cancel button has a caption to
        // check.
        _game.Main(() => Boards.Show(MessageBoardType.ExitGame, null, () => { }));

        // Copies the table and overrides two entries. Show is not called again, so the new
        // captions can only come from the open box reacting to the change.
        _game.Localizer.Use(new Dictionary<string, string>(), new Dictionary<string, string>(BoardFixture.Table)
        {
            ["board.exitgame.title"] = "Quit?",
            ["board.cancel"] = "Stay",
        });

        Assert.Equal(("Quit?", "Stay"), (Boards.View!.Title.Content, StandInUi.Caption(Boards.View.Cancel).Content));
    }
}
