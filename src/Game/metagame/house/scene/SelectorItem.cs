using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;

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

    public AudioService? Audio { get; set; }

    public const string OpenRoomEffect = HouseEffectFactory.OpenRoomPath;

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

    /// <summary>The plate pops and goes, the sign fades and folds away with a burst; then the sign hides.</summary>
    public void OpenRoom()
    {
        var target = KeysRoot is { ActiveSelf: true } keys ? keys.Transform : NamePlateParent?.Transform;
        Audio?.PlaySound(HouseSoundType.OpenRoom).Forget();
        var sequence = Tween.Sequence().AppendInterval(0.15f);
        if (target is not null)
        {
            sequence.Append(target.TweenScale(1.1f, 0.2f)).Append(target.TweenScale(0f, 0.3f));
        }
        sequence.AppendCallback(FoldAway);
    }

    private void FoldAway()
    {
        foreach (var plate in SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            Tween.To(() => plate.Color, c => plate.Color = c, plate.Color with { A = 0f }, 0.6f);
        }
        var door = Transform;
        Tween.Sequence()
            .Append(door.TweenScale(door.LocalScale with { Y = 1.2f }, 0.3f))
            .Append(door.TweenScale(new Vector3(1f, 0.9f, 0.9f), 0.14f))
            .Append(door.TweenScale(new Vector3(0f, 0.8f, 0f), 0.16f))
            .AppendCallback(() =>
            {
                if (SceneObject.Parent is { } room)
                {
                    HouseEffectTemplates.Get(Host, OpenRoomEffect).Instantiate(room);
                }
            })
            .AppendInterval(1.5f)
            .AppendCallback(() => SceneObject.SetActive(false));
    }
}
