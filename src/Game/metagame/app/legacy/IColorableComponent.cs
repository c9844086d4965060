using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>An older item's colour: one sprite per colour for each level of the older game.</summary>
public sealed class IColorableComponent : Component
{
    private ICoreGameProtocol? _coreGameAdapter;
    private SpriteRenderer? _childRenderer;
    private IColorChangeable[] _colorChangeables = [];

    public List<SpritePerLevel> Sprites { get; } = [];

    public SpriteRenderer? DirectSpriteRenderer { get; set; }

    [Inject]
    public void Construct(ICoreGameProtocol coreGameAdapter) => _coreGameAdapter = coreGameAdapter;

    /// <summary>Shows colour <paramref name="color"/> of the current level; a colour the level has no sprite for is ignored.</summary>
    public void SetColor(int color)
    {
        var sprites = GetSprites(_coreGameAdapter?.CurrentLevel ?? 0);
        if (color < 0 || color >= sprites.Length)
        {
            return;
        }

        DirectSpriteRenderer ??= _childRenderer;
        if (DirectSpriteRenderer is not null)
        {
            DirectSpriteRenderer.Sprite = sprites[color];
        }
        foreach (var changeable in _colorChangeables)
        {
            changeable.OnColorChanged(color);
        }
    }

    /// <summary>The sprites of the level (level 0 counts as 1), or of the first entry when no entry has it.</summary>
    public Sprite?[] GetSprites(int level)
    {
        if (level == 0)
        {
            level = 1;
        }
        return (Sprites.Find(s => s.Level == level) ?? Sprites.FirstOrDefault())?.Sprites ?? [];
    }

    public Sprite? GetSprite(int level, int color)
    {
        var sprites = GetSprites(level);
        return color >= 0 && color < sprites.Length ? sprites[color] : sprites.FirstOrDefault();
    }

    /// <summary>A level without an entry gets a copy of the first entry's sprites.</summary>
    public Sprite?[] GetSpritesOrAdd(int level)
    {
        if (!Sprites.Exists(s => s.Level == level))
        {
            Sprites.Add(new SpritePerLevel { Level = level, Sprites = [.. Sprites.FirstOrDefault()?.Sprites ?? []] });
        }
        return GetSprites(level);
    }

    protected override void Awake()
    {
        _childRenderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        var found = new List<IColorChangeable>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        _colorChangeables = [.. found];
    }
}
