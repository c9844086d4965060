/*
 * Follows clips through AudioMemoryManager while the real service plays them: a sound marked
 * KeepInMemory is stored by name, while another is loaded for its play, counted, and released on
 * stopping. The clip instances in the fixture's Clips serve as keys to the usage records.
 */
using Dunmere.Game.Framework.Audio;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioMemoryInPlayTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_kept_sound_is_loaded_once_and_later_plays_take_it_from_memory()
    {
        _audio.Play("Kept");
        Assert.Same(_audio.Clips["Kept"], AudioMemoryManager.GetSoundFromMemory("Kept"));
        // A kept clip has no usage record, as it is not subject to release.
        Assert.Null(AudioMemoryManager.UsageOf(_audio.Clips["Kept"]));
        _audio.Host.RunFrames(10);

        var again = _audio.Start("Kept");
        // Only the mixer is loaded this time, so the play is a turn quicker.
        Assert.True(_audio.FramesUntil(again) <= 2);
        Assert.Equal(["Kept"], _audio.Device.Sounding);
    }

    [Fact]
    public void A_loaded_sound_is_counted_while_it_plays_and_released_when_it_stops()
    {
        var clip = _audio.Clips["Long"];
        _audio.Play("Long");
        Assert.Equal(1, AudioMemoryManager.UsageOf(clip)!.LockersCount);
        var loaded = _audio.Catalog.LoadedCount;

        _audio.Await(_audio.Run(() => _audio.Service.StopSound("Long", 0f)));

        Assert.Equal(0, AudioMemoryManager.UsageOf(clip)!.LockersCount);
        // Stopping gives back one catalogue load at once, though the usage record stays, at zero,
        // until the sweep removes it.
        Assert.Equal(loaded - 1, _audio.Catalog.LoadedCount);
        _audio.Host.RunUntil(() => AudioMemoryManager.UsageOf(clip) is null, 60 * 8);
        Assert.Null(AudioMemoryManager.UsageOf(clip));
    }
}
