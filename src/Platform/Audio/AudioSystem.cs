using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Audio;

/// <summary>
/// The host's audio output. A device that fails is dropped after one logged error and the game goes
/// on silently: sound never stops the game.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<GameHost, AudioSystem> Systems = new();

    private readonly EngineLog _log;
    private IAudioDevice _device = SilentAudioDevice.Instance;

    public const string NoDeviceMessage = "No sound device: the game runs silent";

    private AudioSystem(GameHost host)
    {
        _log = host.Log;
        // Made once: a lambda over this made inside the hook would be a new delegate every frame.
        Action updateDevice = () => _device.Update();
        host.AddFrameHook(FramePhase.LateUpdate, () => Guard(updateDevice));
        host.Events.Quitting += () => Guard(_device.Dispose);
    }

    public IAudioDevice Device => _device;

    /// <summary>Overall volume, 0..1.</summary>
    public float Volume { get; set; } = 1f;

    public static AudioSystem For(GameHost host) => Systems.GetValue(host, static h => new AudioSystem(h));

    /// <summary>Plays through <paramref name="device"/>; one without an output is said once and the game runs silent.</summary>
    public void UseDevice(IAudioDevice device)
    {
        _device = device;
        if (!device.IsAvailable)
        {
            _log.Warning(NoDeviceMessage);
        }
    }

    internal IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop) =>
        Guard(() => _device.Play(clip, volume * Volume, pitch, loop));

    /// <summary>Runs a device call; a failure is logged once and the device replaced by silence.</summary>
    internal T? Guard<T>(Func<T?> call)
    {
        try
        {
            return call();
        }
        catch (Exception e)
        {
            Fail(e);
            return default;
        }
    }

    internal void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        if (_device == SilentAudioDevice.Instance)
        {
            return;
        }

        _log.Error($"Audio device failed, sound is off from now on: {e.Message}");
        _device = SilentAudioDevice.Instance;
    }
}
