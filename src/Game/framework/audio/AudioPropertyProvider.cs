namespace Dunmere.Game.Framework.Audio;

/// <summary>One sound's own properties; its volume (-1..1) is added to its category's volume.</summary>
public class AudioPropertyProvider : CategoryPropertyProvider
{
    private float _relativeVolume;

    public override float Volume
    {
        get => _relativeVolume;
        set => _relativeVolume = value;
    }
}
