namespace Dunmere.Game.Metagame.Quests.Journal;

/// <summary>Shows one dialogue and completes once its last line has been tapped away.</summary>
public sealed class DialogueAwaiter
{
    /// <summary>Completes at once when no one is there to show it; a dialogue without lines ends as it starts.</summary>
    public async Task ShowAndWaitForDialogue(DialogueAsset? dialogue, QuestDialogueType type = QuestDialogueType.PreDialogue)
    {
        if (DialogueManager.Instance is not { } manager) return;
        var ended = new TaskCompletionSource();
        void Ended(QuestDialogueType kind)
        {
            if (kind == type) ended.TrySetResult();
        }
        manager.OnDialogueCallback += Ended;
        try
        {
            manager.ShowDialogue(type, dialogue?.Lines ?? []);
            await ended.Task;
        }
        finally
        {
            manager.OnDialogueCallback -= Ended;
        }
    }
}
