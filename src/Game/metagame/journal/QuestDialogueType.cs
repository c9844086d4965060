/*
 * Tells DialogueManager's listeners which of a quest's two dialogues has ended.
 */
namespace Dunmere.Game.Metagame.Journal;

public enum QuestDialogueType
{
    PreDialogue = 0,
    PostDialogue = 1,
}
