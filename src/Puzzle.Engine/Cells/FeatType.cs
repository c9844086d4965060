using System.ComponentModel;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>Kind of overlay lying on a cell. Stored by number.</summary>
public enum FeatType : short
{
    [Description("none")] None = 0,
    [Description("bubble")] Bubble = 1,
    [Description("cloud")] Cloud = 2,
    [Description("grass")] Grass = 3,
    [Description("curtains")] Curtains = 10,
    [Description("ice")] Ice = 20,
    [Description("chain")] Chain = 21,
}
