using System.Globalization;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.LevelLab;

public enum MoveKind
{
    /// <summary>A chain dragged through <see cref="LevelMove.Cells"/>, pressed on the first and released on the last.</summary>
    Chain,

    /// <summary>A booster tapped.</summary>
    Tap,

    /// <summary>A booster dragged onto its side neighbour.</summary>
    Swipe,
}

/// <summary>
/// One player action as the board input hands it to the engine. Its text form is one letter and the cells:
/// "c 1,2 2,2 3,2" (a chain in drag order), "t 4,5" (a tap), "s 4,5 4,6" (a swipe from and to).
/// </summary>
public sealed record LevelMove(MoveKind Kind, IReadOnlyList<(int X, int Y)> Cells)
{
    public static LevelMove Chain(IEnumerable<(int X, int Y)> dragged) => new(MoveKind.Chain, [.. dragged]);

    public static LevelMove Tap((int X, int Y) booster) => new(MoveKind.Tap, [booster]);

    public static LevelMove Swipe((int X, int Y) booster, (int X, int Y) target) => new(MoveKind.Swipe, [booster, target]);

    /// <summary>The chain's length; boosters count none.</summary>
    public int ChainLength => Kind == MoveKind.Chain ? Cells.Count : 0;

    /// <summary>Runs the action as the board input does; an illegal chain throws before the board changes.</summary>
    public void Apply(MergesGame game)
    {
        switch (Kind)
        {
            case MoveKind.Chain:
                // The engine takes a chain newest first: where the finger stopped comes first.
                game.MergeCells(Cells.Reverse());
                break;
            case MoveKind.Tap:
                game.ActivateBooster(Cells[0], true, (false, 0f), false);
                game.NormalizeGrid(MergesAction.None);
                break;
            case MoveKind.Swipe:
                var magnet = CellUtilities.IsMagnet(game.State[Cells[0]].CellType) || CellUtilities.IsMagnet(game.State[Cells[1]].CellType);
                var config = ShippedRules.Merges;
                game.ActivateBoosterBySwipe(Cells[0], Cells[1], magnet ? config.DestroyDelayOnMagnetComboUsed : 0f,
                    magnet ? config.ActivateBoosterDelay : 0f);
                break;
        }
    }

    public override string ToString() =>
        Letter + " " + string.Join(' ', Cells.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.X},{c.Y}")));

    public static LevelMove Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException($"Can't read the move \"{text}\"");
        var kind = parts[0] switch
        {
            "c" => MoveKind.Chain,
            "t" => MoveKind.Tap,
            "s" => MoveKind.Swipe,
            _ => throw new FormatException($"Can't read the move \"{text}\": unknown kind \"{parts[0]}\""),
        };
        var cells = parts.Skip(1).Select(p =>
        {
            var xy = p.Split(',');
            if (xy.Length != 2 || !int.TryParse(xy[0], CultureInfo.InvariantCulture, out var x) || !int.TryParse(xy[1], CultureInfo.InvariantCulture, out var y))
                throw new FormatException($"Can't read the move \"{text}\": bad cell \"{p}\"");
            return (x, y);
        }).ToList();
        var expected = kind switch { MoveKind.Tap => 1, MoveKind.Swipe => 2, _ => cells.Count };
        if (cells.Count != expected) throw new FormatException($"Can't read the move \"{text}\": {cells.Count} cells");
        return new LevelMove(kind, cells);
    }

    private string Letter => Kind switch { MoveKind.Chain => "c", MoveKind.Tap => "t", _ => "s" };

    public bool Equals(LevelMove? other) => other is not null && Kind == other.Kind && Cells.SequenceEqual(other.Cells);

    public override int GetHashCode() => HashCode.Combine(Kind, Cells.Count, Cells.Count > 0 ? Cells[0] : default, Cells.Count > 0 ? Cells[^1] : default);
}
