using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>The skin of one age, as authored in "Animal/Skins/": its colours written as hex.</summary>
public sealed class SkinTextureInterface
{
    public string Name { get; set; } = "";

    public string Fur { get; set; } = "";

    public string Marking { get; set; } = "";

    public string Light { get; set; } = "";

    public string Inner { get; set; } = "";

    public string Tongue { get; set; } = "";

    public string Lashes { get; set; } = "";

    /// <exception cref="FormatException">a colour that is not hex</exception>
    public SkinMaterial SkinMaterial => new(Name, Color.FromHex(Fur), Color.FromHex(Marking), Color.FromHex(Light), Color.FromHex(Inner), Color.FromHex(Tongue), Color.FromHex(Lashes));
}
