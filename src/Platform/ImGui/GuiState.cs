using System.Numerics;

namespace Dunmere.Platform.ImGui;

/// <summary>What the GUI remembers between passes: which control holds the pointer or the keyboard, and how tall scroll views' contents were.</summary>
internal sealed class GuiState
{
    public int ActiveControl = -1;
    public int KeyboardControl = -1;
    public Vector2 ActiveGrab;
    public Dictionary<int, float> ScrollContent { get; } = new();
}
