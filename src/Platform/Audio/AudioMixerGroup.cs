namespace Dunmere.Platform.Audio;

/// <summary>A bus of a mixer: what is routed here is scaled by its volume and by every group above it.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Names from the master group down, joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>-80 (silent) to +20 dB.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? 0f : Math.Clamp(value, Decibels.Silence, 20f);
    }

    /// <summary>Linear gain of this group and all above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= Decibels.ToLinear(g._volumeDb);
            }

            return gain;
        }
    }

    public override string ToString() => Path;
}
