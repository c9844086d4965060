using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.Story;

/// <summary>A chain of sub-quests finished as one; its output opens once the chain is done.</summary>
public sealed class CompositeNode : BaseNode
{
    public QuestCompositeNode? FirstSubQuest { get; internal set; }

    /// <summary>Whether <paramref name="journal"/> holds the chain as done.</summary>
    public bool IsOutputAvailable(JournalSettings journal)
    {
        ArgumentNullException.ThrowIfNull(journal);
        return journal.CompletedCompositeNodes.Contains(Id);
    }

    public void SetOutputAvailable(JournalSettings journal, bool value)
    {
        ArgumentNullException.ThrowIfNull(journal);
        if (value)
        {
            journal.CompletedCompositeNodes.Add(Id);
        }
        else
        {
            journal.CompletedCompositeNodes.Remove(Id);
        }
    }

    /// <summary>The chain from its first sub-quest along each step's first output.</summary>
    public IEnumerable<QuestCompositeNode> TraverseSubNodes()
    {
        var visited = new HashSet<GraphNode>();
        for (var node = FirstSubQuest; node is not null && visited.Add(node); node = node.Outputs.OfType<QuestCompositeNode>().FirstOrDefault())
        {
            yield return node;
        }
    }
}
