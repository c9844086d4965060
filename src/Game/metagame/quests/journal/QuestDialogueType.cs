/*
 * Tells the journal's dialogue step whether it runs before or after the quest's work.
 */
namespace Dunmere.Game.Metagame.Quests.Journal;

public enum QuestDialogueType
{
    PreDialogue = 0,
    PostDialogue = 1,
}
