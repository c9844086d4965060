using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>Passes haptic requests on, dropping those that follow the previous one within the configured delay.</summary>
public sealed class VibrationController : IInitializable
{
    private VibrationService _vibration = null!;
    private MergesConfig _config = null!;
    private DateTime _boosterVibrateTime;

    /// <summary>Replaced only by tests.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    private DateTime Now => Clock.GetUtcNow().UtcDateTime;

    [Inject]
    public void Construct(VibrationService vibration, MergesConfig config)
    {
        _vibration = vibration;
        _config = config;
    }

    // The throttle starts at once: a request right after start-up is dropped too.
    public void Initialize() => _boosterVibrateTime = Now;

    public void ApplyVibration(HapticType type)
    {
        var now = Now;
        if ((now - _boosterVibrateTime).TotalSeconds < _config.BoosterVibrationDelay)
        {
            return;
        }
        _vibration.PerformHaptic(type);
        _boosterVibrateTime = now;
    }
}
