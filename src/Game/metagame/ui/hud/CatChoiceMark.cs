using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using System.Numerics;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>A badge on the way to the cat room while the player has no cat yet: a kitten waits to be chosen there.</summary>
public sealed class CatChoiceMark : Component
{
    private static readonly Vector2 Size = new(72, 72);

    private AccountSettings _account = null!;

    public SceneObject? Mark { get; set; }

    [Inject]
    public void Construct(AccountSettings account) => _account = account;

    /// <summary>Puts the badge on the button's top right corner.</summary>
    public static CatChoiceMark AddTo(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var art = ArtLibrary.For(button.Host);
        var badge = Box(nameof(CatChoiceMark), button.SceneObject, Vector2.One, new Vector2(-12, -12), Size);
        Picture(badge, art.Sprite("catroom.mark", () => new SpriteArt(96, 96)
            .Circle(new Vector2(48, 48), 42, Palette.Heart, new Stroke(6, Palette.TextLight))
            .Path([new(48, 70), new(48, 42)], 13, Palette.TextLight)
            .Circle(new Vector2(48, 24), 7, Palette.TextLight)), Color.White, raycastTarget: false);
        var mark = button.SceneObject.AddComponent<CatChoiceMark>();
        mark.Mark = badge;
        return mark;
    }

    // Followed every frame: a cat may be chosen while the house shows (a skipped tutorial).
    protected override void Update()
    {
        var shown = !_account.IsCatChosen;
        if (Mark is { } mark && mark.ActiveSelf != shown)
        {
            mark.SetActive(shown);
        }
    }
}
