namespace Dunmere.Platform.Audio;

/// <summary>A tree of groups under "Master", with volumes exposed as named parameters in decibels.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new();

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, parents before their children.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this)
        {
            throw new ArgumentException($"Can't add {name} under a group of mixer {parent.Mixer.Name}", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent);
        var after = _groups.FindLastIndex(g => g == parent || IsBelow(g, parent));
        _groups.Insert(after + 1, group);
        return group;
    }

    /// <summary>Groups whose path contains <paramref name="subPath"/> (ignoring case), parents first.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        _groups.Where(g => g.Path.Contains(subPath, StringComparison.OrdinalIgnoreCase)).ToArray();

    /// <summary>Makes the group's volume settable as <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            throw new ArgumentException($"Can't expose a group of mixer {group.Mixer.Name} on {Name}", nameof(group));
        }

        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels; false for a parameter that is not exposed.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!_exposed.TryGetValue(parameter, out var group))
        {
            return false;
        }

        group.VolumeDb = db;
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        var found = _exposed.TryGetValue(parameter, out var group);
        db = group?.VolumeDb ?? 0f;
        return found;
    }

    /// <summary>Puts an exposed volume back to 0 dB.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);

    private static bool IsBelow(AudioMixerGroup group, AudioMixerGroup ancestor)
    {
        for (var g = group.Parent; g is not null; g = g.Parent)
        {
            if (g == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
