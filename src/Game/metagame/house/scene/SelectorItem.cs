using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>The sign on a room's door: the cat level that unlocks the room, or the image of the quest that opens it.</summary>
public sealed class SelectorItem : Component
{
    /// <summary>The numbers strip has twenty cells across, in a single row.</summary>
    public const float NumberCellWidth = 0.05f;

    /// <summary>Shows one cell of the numbers strip.</summary>
    public Material? NumbersMaterial { get; set; }

    public SpriteRenderer? KeysIcon { get; set; }

    public SceneObject? NamePlateParent { get; set; }

    public SceneObject? KeysRoot { get; set; }

    /// <summary>Where the sign's tooltip points: the sign itself.</summary>
    public Vector2 GetPositionText() => new(Transform.Position.X, Transform.Position.Y);

    public void SetNumber(int number)
    {
        if (NumbersMaterial is { } numbers)
        {
            numbers.MainTextureOffset = new Vector2(number * NumberCellWidth, 0f);
        }
    }

    public void SetIcon(Sprite icon)
    {
        if (KeysIcon is { } keysIcon)
        {
            keysIcon.Sprite = icon;
        }
        NamePlateParent?.SetActive(false);
        KeysRoot?.SetActive(true);
    }
}
