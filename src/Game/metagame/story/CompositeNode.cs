namespace Dunmere.Game.Metagame.Story;

/// <summary>A chain of sub-quests finished as one; its output opens once the chain is done.</summary>
public sealed class CompositeNode : BaseNode
{
    public QuestCompositeNode? FirstSubQuest { get; internal set; }

    public bool IsOutputAvailable
    {
        get => Journal.CompletedCompositeNodes.Contains(Id);
        set
        {
            if (value)
            {
                Journal.CompletedCompositeNodes.Add(Id);
            }
            else
            {
                Journal.CompletedCompositeNodes.Remove(Id);
            }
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
