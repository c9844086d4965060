using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>
/// How long a rocket's flight takes per cell. The configured time may be 0 (the rocket waves read it as
/// "all at once"), which would make the flying halves infinitely fast: the flight takes the default then.
/// </summary>
public sealed class RocketFlightPace
{
    public const float DefaultSecondsPerCell = 0.05f;

    private MergesConfig _mergesConfig = null!;
    private bool _warned;

    [Inject]
    public void Construct(MergesConfig mergesConfig) => _mergesConfig = mergesConfig;

    public float SecondsPerCell
    {
        get
        {
            var seconds = _mergesConfig.RocketMovePerCell;
            if (seconds > 0f) return seconds;
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"RocketMovePerCell is {seconds}; rockets fly at the default {DefaultSecondsPerCell} s per cell");
            }

            return DefaultSecondsPerCell;
        }
    }
}
