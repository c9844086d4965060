namespace Dunmere.Platform.Audio;

/// <summary>Where sound comes out. Sources keep their own time; a device only mirrors what they play.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no output: everything plays silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice of <paramref name="clip"/>; null when nothing can be heard.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Called once a frame.</summary>
    void Update();
}

/// <summary>One playing sound of a device.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);

    void SetPitch(float pitch);

    void Pause();

    void Resume();

    /// <summary>Ends the voice; it is not used again.</summary>
    void Stop();
}
