using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>The sprites an older item shows at one level, one per colour.</summary>
public sealed class SpritePerLevel
{
    public int Level { get; set; }

    public Sprite?[] Sprites { get; set; } = [];
}
