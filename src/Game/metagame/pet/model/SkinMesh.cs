using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>
/// A mesh of the cat made of primitive parts that one skin paints together, each part in its own channel; the
/// procedural stand-in for a skinned mesh with its texture.
/// </summary>
public sealed class SkinMesh : Component
{
    private readonly List<(MeshRenderer Renderer, SkinChannel Channel)> _parts = [];
    private SkinMaterial? _sharedMaterial;

    public IReadOnlyList<(MeshRenderer Renderer, SkinChannel Channel)> Parts => _parts;

    /// <summary>The skin on every part; setting it repaints them.</summary>
    public SkinMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            if (value is null)
            {
                return;
            }
            foreach (var (renderer, channel) in _parts)
            {
                renderer.Material.Color = value[channel];
            }
        }
    }

    public void AddPart(MeshRenderer renderer, SkinChannel channel) => _parts.Add((renderer, channel));
}
