using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>Marks a spinner's object for the animations that find it; it has no behaviour of its own.</summary>
public sealed class Spiner : Component;
