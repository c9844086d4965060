/*
 * Translates between boards and short text drawings, so tests can state their input and expected
 * result as rows. Parse and Draw both flip the vertical axis, because drawings start at the top
 * while y = 0 is the bottom row. A drawing carries only the kind of each cell: overlays are added
 * afterwards with WithFeat and Set, and Draw does not show them.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Tests.Support;

/// <summary>
/// Boards drawn as text, top row first, one token per cell: 1..9 tiles, . Empty, # Void,
/// B Box, W Wood, M MailBox, D Duck, L Ball, C Coin, S Safe, O MagicOrb, K Cat, R RocketV, H RocketH, X Bomb.
/// </summary>
internal static class Boards
{
    /// <summary>
    /// The first row sets the width. A later row with fewer tokens throws, and tokens beyond that
    /// width are ignored.
    /// </summary>
    public static MergesState Parse(params string[] rows)
    {
        var height = rows.Length;
        var width = rows[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        var state = new MergesState(width, height);
        for (var r = 0; r < height; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // With three rows, r = 0 lands on y = 2 and r = 2 on y = 0. Only the first character
            // of a token is read.
            for (var x = 0; x < width; x++) Set(state, (x, height - 1 - r), Cell(tokens[x][0]));
        }

        return state;
    }

    public static void Set(MergesState state, (int X, int Y) coord, MergesCell cell) => state.Cell(coord) = cell;

    /// <summary>
    /// Digits count up from Type1, so '3' is Type1 + 2, which is Type3. A character without an arm
    /// throws, so a typing slip fails at once.
    /// </summary>
    public static MergesCell Cell(char token) => token switch
    {
        >= '1' and <= '9' => Of(CellType.Type1 + (short)(token - '1')),
        '.' => MergesCell.Empty,
        '#' => MergesCell.Void,
        'B' => Of(CellType.Box),
        'W' => Of(CellType.Wood),
        'M' => Of(CellType.MailBox),
        'D' => Of(CellType.Duck),
        'L' => Of(CellType.Ball),
        'C' => Of(CellType.Coin),
        'R' => Of(CellType.RocketV),
        'H' => Of(CellType.RocketH),
        'X' => Of(CellType.Bomb),
        _ => throw new ArgumentOutOfRangeException(nameof(token), token, null),
    };

    public static MergesCell Of(CellType type) => CellUtilities.ChangeCell(MergesCell.Empty, type);

    /// <summary>
    /// Sets the overlay fields and returns the cell. A board changes only once the result is stored
    /// with Set.
    /// </summary>
    public static MergesCell WithFeat(this MergesCell cell, FeatType feat, ushort durability)
    {
        cell.FeatType = feat;
        cell.FeatAffected = CellType.None;
        cell.FeatDurability = durability;
        return cell;
    }

    /// <summary>Kinds as tokens, top row first, for compact assertions.</summary>
    public static string[] Draw(MergesState state)
    {
        var rows = new string[state.Rows];
        for (var y = state.Rows - 1; y >= 0; y--)
        {
            var tokens = new List<string>();
            for (var x = 0; x < state.Columns; x++) tokens.Add(Token(state[x, y].CellType));
            rows[state.Rows - 1 - y] = string.Join(' ', tokens);
        }

        return rows;
    }

    /// <summary>
    /// Type1 has the value 0, hence the + 1. A kind without a token becomes a question mark instead
    /// of throwing, so any board can be drawn.
    /// </summary>
    private static string Token(CellType type) => type switch
    {
        >= CellType.Type1 and <= CellType.Type9 => ((int)type + 1).ToString(),
        CellType.Empty => ".",
        CellType.Void => "#",
        CellType.Box => "B",
        CellType.Wood => "W",
        CellType.MailBox => "M",
        CellType.Duck => "D",
        CellType.Ball => "L",
        CellType.Coin => "C",
        CellType.RocketV => "R",
        CellType.RocketH => "H",
        CellType.Bomb => "X",
        _ => "?",
    };
}
