using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Ui.Boards;

/// <summary>
/// The message boxes of the journal and the story: one at a time, and none over an open window; the rest wait
/// their turn in order. Confirm and cancel each close the box and call their callback.
/// </summary>
public sealed class MessageBoardManager : HostSingleton<MessageBoardManager>, IMessageBoards
{
    private readonly Queue<Request> _waiting = new();
    private BoardView? _view;
    private Request? _shown;
    private AudioService? _audio;
    private DunmereEngineLocalizer? _localizer;

    /// <summary>A message box is on screen.</summary>
    public bool IsShowing => _shown is not null;

    public MessageBoardType? ShownType => _shown?.Type;

    public int WaitingCount => _waiting.Count;

    /// <summary>The box on screen; made at the first one.</summary>
    public BoardView? View => _view;

    [Inject]
    public void Construct(DunmereEngineLocalizer localizer, AudioService? audio = null) => (_localizer, _audio) = (localizer, audio);

    /// <summary>Shows the box of the type now, or once the box or window on screen is gone.</summary>
    public void Show(MessageBoardType type, Action? confirmCallback = null, Action? cancelCallback = null, params object[] args)
    {
        _waiting.Enqueue(new Request(type, confirmCallback, cancelCallback, args ?? []));
        ShowNext();
    }

    /// <summary>Closes the box on screen, if any, without calling either callback.</summary>
    public void TryCloseMessage()
    {
        if (_shown is null) return;
        Close();
    }

    protected override void Update() => ShowNext();

    private void ShowNext()
    {
        if (_shown is not null || _waiting.Count == 0 || WindowController.Instance?.CurrentWindow is not null) return;
        var next = _waiting.Dequeue();
        _shown = next;
        var view = _view ??= NewView();
        var (title, message) = MessageBoardTexts.KeysOf(next.Type);
        view.Show(title, message, text => MessageBoardTexts.Format(text, next.Args), next.Cancel is not null);
        _audio?.PlaySound(SoundTypes.PopupOpen).Forget();
    }

    private BoardView NewView()
    {
        var localizer = _localizer ?? throw new InvalidOperationException("A message box is shown before a room gave the boxes their texts");
        var view = BoardView.Build(SceneObject, "MessageBoard", localizer, MessageBoardTexts.Confirm, MessageBoardTexts.Cancel);
        view.Confirm.OnClick += () => Answer(confirmed: true);
        view.Cancel.OnClick += () => Answer(confirmed: false);
        return view;
    }

    private void Answer(bool confirmed)
    {
        if (_shown is not { } shown) return;
        Close();
        (confirmed ? shown.Confirm : shown.Cancel)?.Invoke();
    }

    private void Close()
    {
        _shown = null;
        _view?.Hide();
        ShowNext();
    }

    private sealed record Request(MessageBoardType Type, Action? Confirm, Action? Cancel, object[] Args);
}
