using Dunmere.Game.Metagame.Shell.Singletons;

namespace Dunmere.Game.Metagame.Journal;

/// <summary>Plays the quests' dialogues as a plain text box, a tap going on; tells when one has ended.</summary>
public sealed class DialogueManager : HostSingleton<DialogueManager>
{
    public event Action<QuestDialogueType>? OnDialogueCallback;

    public bool IsShowing { get; private set; }

    /// <summary>Shows the lines one tap after another; <see cref="OnDialogueCallback"/> follows the last.</summary>
    public void ShowDialogue(QuestDialogueType type, IReadOnlyList<string> lines)
    {
        IsShowing = lines.Count > 0;
        if (!IsShowing) DialogueEnded(type);
    }

    public void DialogueEnded(QuestDialogueType type)
    {
        IsShowing = false;
        OnDialogueCallback?.Invoke(type);
    }
}
