using Dunmere.Game.Metagame.Shell.Singletons;

namespace Dunmere.Game.Metagame.Journal;

/// <summary>Plays the quests' dialogues; tells when one has ended.</summary>
public sealed class DialogueManager : HostSingleton<DialogueManager>
{
    public event Action<QuestDialogueType>? OnDialogueCallback;

    public void DialogueEnded(QuestDialogueType type) => OnDialogueCallback?.Invoke(type);
}
