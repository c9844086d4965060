using Dunmere.Game.Metagame.Pet;

namespace Dunmere.Game.Metagame.Story;

/// <summary>The quest graph as authored in "Journal/JournalGraph": its nodes in order, each naming the nodes its outputs lead to.</summary>
public sealed class QuestGraphData
{
    public List<NodeData> Nodes { get; set; } = [];

    public enum NodeKind
    {
        Day,
        Quest,
        Cat,
        Birthday,
        Composite,
    }

    /// <summary>One node; a field its kind has no use for is ignored.</summary>
    public sealed class NodeData
    {
        public string Id { get; set; } = "";

        public NodeKind Kind { get; set; }

        public int Day { get; set; }

        public int QuestCount { get; set; }

        public string Name { get; set; } = "";

        public string Image { get; set; } = "";

        public string PreDialog { get; set; } = "";

        public string PostDialog { get; set; } = "";

        public float ExecTime { get; set; }

        /// <summary>The keys a quest costs.</summary>
        public int Price { get; set; }

        /// <summary>The stars a finished quest pays, one experience of a care action each.</summary>
        public int Stars { get; set; }

        public string Room { get; set; } = "";

        public List<QuestItemAction> Actions { get; set; } = [];

        public List<string> UnlockCharacter { get; set; } = [];

        public string SpecialItem { get; set; } = "";

        public string CatItem { get; set; } = "";

        public HappinessType CatNeed { get; set; }

        /// <summary>A composite's first sub-quest.</summary>
        public string FirstSubQuest { get; set; } = "";

        public List<string> Outputs { get; set; } = [];
    }
}
