using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.Story;

/// <summary>A node that belongs to a day: quests and composites.</summary>
public abstract class BaseNode : GraphNode
{
    public int Day { get; init; }
}

/// <summary>A quest: its name, image and the dialogues before and after it.</summary>
public abstract class QuestBaseNode : BaseNode
{
    public const string ImageFolder = "Journal/Images/Nodes/";

    public string QuestName { get; init; } = "";

    public string Image { get; init; } = "";

    public string PreDialog { get; init; } = "";

    public string PostDialog { get; init; } = "";

    /// <summary>The keys the quest costs.</summary>
    public int Price { get; init; }

    /// <summary>The stars the finished quest pays.</summary>
    public int Stars { get; init; }

    /// <summary>Its day is over in <paramref name="journal"/>, or it was finished on the current one.</summary>
    public bool IsCompleted(JournalSettings journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        return Day < journal.Chapter || journal.CompletedTasks.Contains(QuestName);
    }

    public string ImagePath => ImageFolder + Image;
}

/// <summary>A quest that can be a step of a composite's chain.</summary>
public abstract class QuestCompositeNode : QuestBaseNode;

/// <summary>A quest that takes time.</summary>
public abstract class QuestActionNode : QuestCompositeNode
{
    public float ExecTime { get; init; }
}

/// <summary>The cat's birthday: a level-up in the house.</summary>
public sealed class QuestHappyBirthdayNode : QuestBaseNode;
