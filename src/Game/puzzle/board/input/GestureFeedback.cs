using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>A haptic and a sound for every press and chain entry, and an analytics event for every booster fired by hand.</summary>
public sealed class GestureFeedback : IGestureListener
{
    private AnalyticsService? _analyticsService;
    private VibrationController? _vibrationController;
    private AudioService? _audioService;

    [Inject]
    public void Construct(AnalyticsService? analyticsService = null, VibrationController? vibrationController = null, AudioService? audioService = null)
    {
        _analyticsService = analyticsService;
        _vibrationController = vibrationController;
        _audioService = audioService;
    }

    public void OnPressed(CellObject cell) => Feel(SoundTypes.TileClick);

    // Every entry is felt and heard, also one that changes nothing; the sound rises with the chain.
    public void OnChainEntered(int chainLength) => Feel(SoundTypeExtension.GetMergeTileSound(chainLength));

    public void OnBoosterTapped(CellType booster) => _analyticsService?.LogEvent(new CoreBoosterGestureEvent("tap", booster, false));

    public void OnBoosterSwiped(CellType booster, bool combo) => _analyticsService?.LogEvent(new CoreBoosterGestureEvent("swipe", booster, combo));

    private void Feel(SoundTypes sound)
    {
        _vibrationController?.ApplyVibration(HapticType.MediumImpact);
        _audioService?.PlaySound(sound).Forget();
    }
}
