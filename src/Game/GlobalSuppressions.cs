using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Scope = "type", Target = "~T:Dunmere.Game.Puzzle.Board.Falling.FallUpdater", Justification = "The services the falls it drives read, set once at construction")]
[assembly: SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Scope = "type", Target = "~T:Dunmere.Game.Puzzle.Board.Visualizers.VisualizeStep`1", Justification = "The services every step visualiser reads, set once by the base constructor")]
