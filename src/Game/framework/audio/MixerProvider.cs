using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Names the mixer asset whose "Master" group a sound is routed to.</summary>
public class MixerProvider
{
    public MixerProvider()
    {
    }

    public MixerProvider(MixerProvider pattern)
    {
        MixerGroup = pattern.MixerGroup;
    }

    public AssetCatalogReference? MixerGroup { get; set; }
}
