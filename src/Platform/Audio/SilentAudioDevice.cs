namespace Dunmere.Platform.Audio;

/// <summary>No output: sources play, time passes and clips end, but nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    public bool IsAvailable => false;

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop) => null;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
