using System.Numerics;

namespace Dunmere.Platform.ImGui;

/// <summary>What the GUI remembers between passes: which control holds the pointer or the keyboard (and a text area's draft), and how tall scroll views' contents were.</summary>
internal sealed class GuiState
{
    public int ActiveControl = -1;
    public int KeyboardControl = -1;

    // What a text area holding the keyboard shows: the player's own text, until the area gives the keyboard back.
    public string? KeyboardDraft;
    public Vector2 ActiveGrab;
    public Dictionary<int, float> ScrollContent { get; } = new();
}
