using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The render layers board views move between: "Game" at rest, a mask's layer ("UI") above the tutorial's dim.</summary>
public static class ViewLayers
{
    public const string Game = "Game";
    public const string Ui = "UI";

    private const int GameLayer = 8;

    static ViewLayers() => LayerMask.Define(GameLayer, Game);

    /// <summary>The number of a named layer; a name no layer has is a programming error.</summary>
    public static int ToLayer(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        return layer >= 0 ? layer : throw new ArgumentException($"Can't find the render layer \"{name}\"", nameof(name));
    }
}
