/*
 * Checks that vibration requests closer together than the configured 0.25 s are dropped. The
 * constructor loads a real service over recording haptics, then gives the controller a settable
 * clock. After moves that clock on, sends a request and returns the haptics, whose Played list
 * shows what got through.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Haptics;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class VibrationControllerTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly DesktopHaptics _haptics = new(supported: true);
    private readonly TestClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly VibrationController _controller = new();

    public VibrationControllerTests()
    {
        var service = new VibrationService(new CommonProfile(), _haptics);
        service.CollectDependencies(new Service[] { service });
        _host.StartTask(service.Load).GetAwaiter().GetResult();
        _controller.Construct(service, new MergesConfig { BoosterVibrationDelay = 0.25f });
        // Set before Initialize, because the wait also counts from start-up: a request 0.2 s later
        // is dropped.
        _controller.Clock = _clock;
        _controller.Initialize();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_request_too_soon_after_the_previous_one_is_dropped()
    {
        // At 0.3 s the first request plays and at 0.4 s the second is dropped. The third, at 0.65
        // s, is a full 0.25 s after the second, so it plays.
        After(0.3, HapticType.LightImpact);
        After(0.1, HapticType.MediumImpact);
        After(0.25, HapticType.HeavyImpact);

        Assert.Equal(2, _haptics.Played.Count);
    }

    [Fact]
    public void A_request_right_after_start_up_is_dropped() =>
        Assert.Empty(After(0.2, HapticType.Success).Played);

    private DesktopHaptics After(double seconds, HapticType type)
    {
        _clock.UtcNow = _clock.UtcNow.AddSeconds(seconds);
        _controller.ApplyVibration(type);
        return _haptics;
    }
}
