using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>An eye colour, as authored in "Animal/Eyes/": the iris written as hex.</summary>
public sealed class EyeTextureInterface
{
    public string Iris { get; set; } = "";

    /// <exception cref="FormatException">a colour that is not hex</exception>
    public Color EyeTexture => Color.FromHex(Iris);
}
