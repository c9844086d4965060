using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Audio;

/// <summary>One sound of a category: its key, its clip in the asset catalogue and its own properties.</summary>
public class AudioPropertyContainer
{
    public AudioPropertyContainer()
    {
    }

    public AudioPropertyContainer(string name)
    {
        Name = name;
    }

    public string Name { get; set; } = "";

    /// <summary>The loaded clip stays in memory and later plays skip the load.</summary>
    public bool KeepInMemory { get; set; }

    public AudioPropertyProvider Provider { get; set; } = new();

    public AssetCatalogReference? Sound { get; set; }
}
