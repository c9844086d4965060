/*
 * Tests the bookkeeping of AudioMemoryManager alone, with no service or device. MarkPlayed and
 * MarkStopped raise and lower a clip's count of users, and a sweep running on the host drops a
 * record some time after the count reaches zero. The manager is static but keeps its state per
 * host, so each test starts with a new one. Time passes only as frames are run, which lets the
 * tests check the moment of removal closely.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioMemoryManagerTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly AudioClip _clip = ClipSynth.Tone("a", 440f, 0.1f);
    private readonly IDisposable _sweep;

    public AudioMemoryManagerTests()
    {
        // Initialize is called inside a host task so that the sweep belongs to this host; the
        // lifetime given is 2. The result is the handle that stops the sweep.
        _sweep = _host.StartTask(() => Task.FromResult(AudioMemoryManager.Initialize(2))).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _sweep.Dispose();
        _host.Dispose();
    }

    private void RunUntilTime(double seconds) => _host.RunUntil(() => _host.Time.ScaledTime >= seconds, 1000);

    [Fact]
    public void A_released_clip_keeps_its_record_for_the_whole_lifetime_after_its_stamped_second()
    {
        AudioMemoryManager.MarkPlayed(_clip);
        RunUntilTime(1.7);
        AudioMemoryManager.MarkStopped(_clip); // stamped 1

        // The stop at 1.7 is stamped as second 1. With a lifetime of 2 the record still exists at
        // 3.95 and is gone once 4.0 is reached, so the fraction is never counted against it.
        RunUntilTime(3.95);
        Assert.NotNull(AudioMemoryManager.UsageOf(_clip));
        RunUntilTime(4.0);
        _host.RunFrame();

        Assert.Null(AudioMemoryManager.UsageOf(_clip));
    }

    [Fact]
    public void A_clip_used_by_two_sources_keeps_its_record_until_both_have_stopped()
    {
        AudioMemoryManager.MarkPlayed(_clip);
        AudioMemoryManager.MarkPlayed(_clip);
        AudioMemoryManager.MarkStopped(_clip);

        // Well past the lifetime, yet one user remains, so age alone does not remove a record.
        RunUntilTime(5);
        Assert.Equal(1, AudioMemoryManager.UsageOf(_clip)!.LockersCount);

        AudioMemoryManager.MarkStopped(_clip);
        // The lifetime counts from the last stop, at about 5, so 9 leaves ample room.
        RunUntilTime(9);
        Assert.Null(AudioMemoryManager.UsageOf(_clip));
    }

    [Fact]
    public void Each_host_keeps_its_own_clips_and_usage_records()
    {
        AudioMemoryManager.PutInMemory("Key", _clip);
        AudioMemoryManager.MarkPlayed(_clip);

        using var other = GameHost.CreateHeadless();
        other.RunAsMainLoop(() =>
        {
            Assert.Null(AudioMemoryManager.GetSoundFromMemory("Key"));
            Assert.Null(AudioMemoryManager.UsageOf(_clip));
        });
        // Going back to the first host finds its count intact, so creating and using the second
        // did not reset it.
        _host.RunAsMainLoop(() => Assert.Equal(1, AudioMemoryManager.UsageOf(_clip)!.LockersCount));
    }

    [Fact]
    public void Stopping_an_unknown_clip_does_nothing_and_the_first_kept_clip_stays()
    {
        AudioMemoryManager.MarkStopped(_clip);
        Assert.Null(AudioMemoryManager.UsageOf(_clip));

        var other = ClipSynth.Tone("b", 220f, 0.1f);
        AudioMemoryManager.PutInMemory("Key", _clip);
        // The second clip under the same key is ignored, not swapped in.
        AudioMemoryManager.PutInMemory("Key", other);

        Assert.Same(_clip, AudioMemoryManager.GetSoundFromMemory("Key"));
        Assert.Null(AudioMemoryManager.GetSoundFromMemory("Other"));
    }

    [Fact]
    public void A_stopped_sweep_drops_nothing()
    {
        AudioMemoryManager.MarkPlayed(_clip);
        AudioMemoryManager.MarkStopped(_clip);
        _sweep.Dispose();

        RunUntilTime(4);

        // The record is past its lifetime but remains, because removal is done by the sweep and
        // not when the record is read.
        Assert.NotNull(AudioMemoryManager.UsageOf(_clip));
    }
}
