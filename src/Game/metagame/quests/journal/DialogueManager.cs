using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Quests.Journal;

/// <summary>Plays the quests' dialogues as a plain text box, a tap going on; tells when one has ended.</summary>
public sealed class DialogueManager : HostSingleton<DialogueManager>
{
    private readonly Queue<string> _lines = new();
    private QuestDialogueType _type;
    private DialogueView? _view;
    private DunmereEngineLocalizer? _localizer;

    public event Action<QuestDialogueType>? OnDialogueCallback;

    public bool IsShowing { get; private set; }

    /// <summary>The box on screen; made at the first dialogue.</summary>
    public DialogueView? View => _view;

    [Inject]
    public void Construct(DunmereEngineLocalizer localizer) => _localizer = localizer;

    /// <summary>Shows the lines one tap after another; <see cref="OnDialogueCallback"/> follows the last. A dialogue without lines ends at once.</summary>
    public void ShowDialogue(QuestDialogueType type, IReadOnlyList<string> lines)
    {
        if (IsShowing)
        {
            // A new dialogue cuts the one on screen short: its end is still told.
            Finish();
        }
        _type = type;
        foreach (var line in lines) _lines.Enqueue(line);
        IsShowing = true;
        Next();
    }

    /// <summary>Ends the dialogue on screen at once, as its last tap would.</summary>
    public void DialogueEnded(QuestDialogueType type)
    {
        _type = type;
        Finish();
    }

    private void Next()
    {
        if (_lines.Count == 0)
        {
            Finish();
            return;
        }
        var view = _view ??= NewView();
        view.Show(_lines.Dequeue());
    }

    private DialogueView NewView()
    {
        var localizer = _localizer ?? throw new InvalidOperationException("A dialogue is shown before a room gave the box its texts");
        var view = DialogueView.Build(SceneObject, "Dialogue", localizer);
        view.Tap.OnClick += () =>
        {
            if (IsShowing) Next();
        };
        return view;
    }

    private void Finish()
    {
        _lines.Clear();
        _view?.Hide();
        IsShowing = false;
        OnDialogueCallback?.Invoke(_type);
    }
}
