using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Puzzle.Tutorial.Hint;

/// <summary>
/// Where the hint bubble goes, in screen pixels: the anchor's point, the part of the screen the lesson points at (when the
/// anchor knows it) and the parts the bubble must leave in sight.
/// </summary>
public sealed record HintAnchor(Vector3 Point, Rect? Target, IReadOnlyList<Rect> KeepClear)
{
    public static HintAnchor At(Vector3 point) => new(point, null, []);
}
