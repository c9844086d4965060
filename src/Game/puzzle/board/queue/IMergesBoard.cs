using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.State;
using R3;

namespace Dunmere.Game.Puzzle.Board.Queue;

/// <summary>What every visualizer receives of the board: its shared services and the notices it relays to the goals.</summary>
public interface IMergesBoard
{
    bool IsGridInitialized { get; set; }
    ReactiveProperty<bool> IsTerminate { get; }
    CancellationToken CancellationToken { get; }
    CellsContainer CellsContainer { get; }
    FeatsContainer FeatsContainer { get; }
    BoardSettings BoardSettings { get; }
    MergesConfig MergesConfig { get; }
    FXController FxController { get; }
    TransformShaker? TransformShaker { get; }
    TimeScaleController TimeScaleController { get; }
    AudioService? AudioService { get; }
    Camera GameCamera { get; }
    SessionConfig SessionConfig { get; }
    VibrationController? VibrationController { get; }
    HashSet<CellEffect> MagnetTrails { get; }
    HashSet<(int X, int Y)> BoostersQueue { get; }

    /// <summary>Cancelled when the board is terminated, cleared or disposed: boosters waiting for their release stop waiting.</summary>
    CancellationToken BoostersToken { get; }

    /// <summary>The sub-level's goals are met: every booster shown from now on goes off without waiting.</summary>
    bool IsGameCompleted { get; }

    /// <summary>A booster starts or ends waiting for its release at <paramref name="coord"/>; the board is not at rest while a released one has not started.</summary>
    void OnBoosterWaiting((int X, int Y) coord, bool waiting);

    /// <summary>Work a visualizer leaves running after its step counts as shown; the board waits for it before mending its views.</summary>
    void TrackAnimation(Task animation);
    void OnCellRemove(CellInfo cell);
    void OnFeatRemove(CellInfo cell);
    void OnCellUpdate(CellInfo cell);
    void OnFeatUpdate(CellInfo cell);
}
