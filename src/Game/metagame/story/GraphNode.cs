namespace Dunmere.Game.Metagame.Story;

/// <summary>A node of the quest graph with the nodes joined to its input and output ports, in port order.</summary>
public abstract class GraphNode
{
    private readonly List<GraphNode> _inputs = [];
    private readonly List<GraphNode> _outputs = [];

    public string Id { get; init; } = "";

    public IReadOnlyList<GraphNode> Inputs => _inputs;

    public IReadOnlyList<GraphNode> Outputs => _outputs;

    internal static void Join(GraphNode from, GraphNode to)
    {
        from._outputs.Add(to);
        to._inputs.Add(from);
    }
}
