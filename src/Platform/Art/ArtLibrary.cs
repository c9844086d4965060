using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Art;

/// <summary>
/// Rasterises each recipe once, by key, into a texture of the host's backend, and makes sprites of
/// it. A key names one picture: asking again with the same key returns the cached one.
/// </summary>
public sealed class ArtLibrary
{
    private static readonly ConditionalWeakTable<GameHost, ArtLibrary> Libraries = new();

    // Null in a library that only fills a store of prepared pictures.
    private readonly IRenderBackend? _backend;
    private readonly Dictionary<string, TextureHandle> _textures = new();
    private readonly Dictionary<string, Sprite> _sprites = new();
    private PreparedArt? _prepared;

    public ArtLibrary(IRenderBackend backend)
    {
        _backend = backend;
    }

    internal ArtLibrary(PreparedArt store)
    {
        _prepared = store;
    }

    public static ArtLibrary For(GameHost host) => Libraries.GetValue(host, static h => new ArtLibrary(h.Renderer));

    /// <summary>Textures made so far.</summary>
    public int TextureCount => _textures.Count;

    public bool Contains(string key) => _textures.ContainsKey(key);

    public TextureHandle Texture(string key, Func<SpriteArt> recipe)
    {
        if (_textures.TryGetValue(key, out var texture))
        {
            return texture;
        }

        texture = _backend is null ? Prepare(key, recipe) : Upload(_backend, key, recipe);
        _textures.Add(key, texture);
        return texture;
    }

    /// <summary>Takes pictures from <paramref name="prepared"/> before drawing them here; null draws everything here again.</summary>
    public void UsePrepared(PreparedArt? prepared) => _prepared = prepared;

    /// <summary>
    /// The sprite of the whole picture. <paramref name="pivot"/> is a fraction of its size (the centre
    /// by default); <paramref name="border"/> (left, bottom, right, top, in pixels) is kept unstretched when sliced.
    /// </summary>
    public Sprite Sprite(string key, Func<SpriteArt> recipe, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        if (_sprites.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        var texture = Texture(key, recipe);
        sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f), border, pixelsPerUnit) { Name = key };
        _sprites.Add(key, sprite);
        return sprite;
    }

    private TextureHandle Upload(IRenderBackend backend, string key, Func<SpriteArt> recipe)
    {
        var image = _prepared?.Take(key) ?? recipe().Rasterize(backend);
        return backend.CreateTexture(image.Width, image.Height, image.Rgba);
    }

    private TextureHandle Prepare(string key, Func<SpriteArt> recipe)
    {
        var art = recipe();
        if (_prepared!.IsWanted(key) && !art.HasGlyphs)
        {
            _prepared.Add(key, art.Rasterize());
        }

        return new TextureHandle(0, art.Width, art.Height);
    }

    /// <summary>Frees every texture; later requests rasterise again.</summary>
    public void Clear()
    {
        foreach (var texture in _textures.Values)
        {
            _backend?.DestroyTexture(texture);
        }

        _textures.Clear();
        _sprites.Clear();
    }
}
