namespace Dunmere.Game.Tests.Framework.Wallet;

/// <summary>A timer granted under a clock that was ahead, then read on a clock put back.</summary>
public sealed class TimerClockTests
{
    public static TheoryData<double[], double> Grants => new()
    {
        // One hour claimed a day ahead.
        { [3600], 3600 },
        // Two grants while it ran.
        { [3600, 1800], 5400 },
        // Granted, then some taken back.
        { [3600, -600], 3000 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public async Task A_running_timer_never_has_more_left_than_it_was_granted_when_the_clock_goes_back(double[] grants, double granted)
    {
        var f = await new WalletFixture().Started();
        f.Clock.UtcNow = WalletFixture.Now.AddDays(1);
        foreach (var seconds in grants) f.Wallet.Add(TestCurrency.UnlimitedLives, seconds, "test");

        f.Clock.UtcNow = WalletFixture.Now;

        Assert.True(f.Wallet.Timers.HasTime(TestCurrency.UnlimitedLives));
        Assert.Equal(TimeSpan.FromSeconds(granted), f.Wallet.Timers.TimeLeft(TestCurrency.UnlimitedLives));
        Assert.Equal(TimeSpan.FromSeconds(granted), f.Left(TestCurrency.UnlimitedLives));
    }

    [Fact]
    public async Task A_timer_saved_before_grants_were_kept_keeps_what_it_had_left_when_more_is_added()
    {
        var f = await new WalletFixture().Started();
        f.SetExpiry("unlimited_lives", WalletFixture.Now.AddHours(2));

        f.Wallet.Add(TestCurrency.UnlimitedLives, 60, "test");

        Assert.Equal(TimeSpan.FromHours(2) + TimeSpan.FromMinutes(1), f.Wallet.Timers.TimeLeft(TestCurrency.UnlimitedLives));
    }
}
