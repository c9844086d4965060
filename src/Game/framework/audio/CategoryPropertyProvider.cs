namespace Dunmere.Game.Framework.Audio;

/// <summary>How a sound plays: loop, volume 0..1 and fade times in seconds (-1: none configured).</summary>
public class CategoryPropertyProvider : MixerProvider
{
    public CategoryPropertyProvider()
    {
    }

    /// <summary>Takes the pattern's mixer, loop flag and volume as its getter reads it; fades stay unset.</summary>
    public CategoryPropertyProvider(CategoryPropertyProvider pattern)
        : base(pattern)
    {
        Loop = pattern.Loop;
        Volume = pattern.Volume;
    }

    public CategoryPropertyProvider(MixerProvider pattern)
        : base(pattern)
    {
    }

    public bool Loop { get; set; }

    public virtual float Volume { get; set; } = 1f;

    public float FadeInTime { get; set; } = -1f;

    public float FadeOutTime { get; set; } = -1f;
}
