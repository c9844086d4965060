/*
 * Shows the moves left and a caption that follows the number, both pushed by the moves module's
 * update event. Initialize shows the current count and then subscribes to the module and to
 * finished bonus effects, which flash the number's colour for a moment. SetParts must run before
 * Initialize, which already writes to the counter. IsAlert can be asked at any time and combines
 * the last count with the session's goals.
 */
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The moves left with their caption; the number flashes when an extra-moves trail lands on it.</summary>
public sealed class MovesBar : Component
{
    public const float ChangeCountColorTimeSec = 0.2f;

    private Text _counter = null!;
    private Text? _movesText;
    private Color _normalColor = Color.White;
    private Color _jellyColor = Color.White;
    private Func<int, string> _movesLocalizedString = DefaultCaption;
    private int _alertValue = 5;
    private int _moves;
    private Session? _session;
    private GenerateBonusController? _generateBonusController;
    private CancellationToken _cancellationToken;
    private IMovesVisualizationModule? _movesVisualizationModule;

    public Text Counter => _counter;

    public int Moves => _moves;

    public void SetParts(Text counter, Text? movesText, Color normalColor, Color jellyColor, int alertValue = 5, Func<int, string>? caption = null)
    {
        _counter = counter;
        _movesText = movesText;
        _normalColor = normalColor;
        _jellyColor = jellyColor;
        _alertValue = alertValue;
        _movesLocalizedString = caption ?? DefaultCaption;
    }

    public void Initialize(Session session, GenerateBonusController generateBonusController, CancellationToken cancellationToken,
        IMovesVisualizationModule movesVisualizationModule)
    {
        _session = session;
        _generateBonusController = generateBonusController;
        _cancellationToken = cancellationToken;
        _movesVisualizationModule = movesVisualizationModule;
        // The event brings later changes only, so the starting count is read and shown here. Pair
        // each Initialize with a Dispose, or the handlers stay attached.
        OnMovesChanged(movesVisualizationModule.MovesCount);
        generateBonusController.OnEffectFinished += OnEffectFinished;
        movesVisualizationModule.OnMovesUpdate += OnMovesChanged;
    }

    public void Dispose()
    {
        // The null checks allow a Dispose without an Initialize, and clearing both fields below
        // makes a second call do nothing.
        if (_generateBonusController is not null) _generateBonusController.OnEffectFinished -= OnEffectFinished;
        if (_movesVisualizationModule is not null) _movesVisualizationModule.OnMovesUpdate -= OnMovesChanged;
        _generateBonusController = null;
        _movesVisualizationModule = null;
    }

    public void OnMovesChanged(int moves)
    {
        _moves = moves;
        _counter.Content = moves.ToString();
        OnMovesUpdate();
    }

    /// <summary>The caption, in the plural form the count asks for.</summary>
    public void OnMovesUpdate()
    {
        // Uses the stored count, so the caption can be refreshed on its own without a new number
        // of moves.
        if (_movesText is not null) _movesText.Content = _movesLocalizedString(_moves);
    }

    /// <summary>Few moves left while the goals are still open.</summary>
    public bool IsAlert() => _session is { } session && !session.SubLevelTaskCompleted() && _moves <= _alertValue;

    /// <summary>
    /// Only exactly 1 takes the singular, so 0 reads "moves".
    /// </summary>
    private static string DefaultCaption(int moves) => moves == 1 ? "move" : "moves";

    private void OnEffectFinished(CellEffectType type) => Flash(type).Forget();

    private async Task Flash(CellEffectType type)
    {
        // Only a jelly trail changes the colour; for other effects the number is just set to its
        // normal colour after the delay.
        if (type == CellEffectType.JellyTrail) _counter.Color = _jellyColor;
        // A cancelled wait leaves the colour as it is and does not touch the counter again.
        if (!await BoardFrames.TryDelay(ChangeCountColorTimeSec, _cancellationToken)) return;
        _counter.Color = _normalColor;
    }
}
