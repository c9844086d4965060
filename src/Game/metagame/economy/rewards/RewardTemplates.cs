using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using System.Numerics;
using System.Runtime.CompilerServices;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>Makes the reward fly-in's templates under their resource paths as the container starts, the canvas and the batch, and keeps its icon catalogue.</summary>
public sealed class RewardTemplates(GameHost host) : IInitializable
{
    /// <summary>The icons: above every screen of a scene, the message boxes' excepted.</summary>
    public const int CanvasSortingOrder = 500;

    /// <summary>The darkening: above the world, under the scene's screens.</summary>
    public const int BackSortingOrder = -1;

    private static readonly Vector2 IconSize = new(96, 96);

    private static readonly ConditionalWeakTable<GameHost, RewardIconSettings> IconCatalogues = new();

    public void Initialize()
    {
        var art = ArtLibrary.For(host);
        Add(RewardManager.RewardCanvasPath, BuildCanvas);
        Add(RewardManager.RewardSystemPath, root => BuildSystem(root, art));
    }

    /// <summary>The icons of the reward kinds, drawn once for the host.</summary>
    public static RewardIconSettings IconSettings(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return IconCatalogues.GetValue(host, static h => Icons(ArtLibrary.For(h)));
    }

    /// <summary>An icon with the plain picture, for a batch made without its template.</summary>
    public static RewardItem PlainItem(SceneObject parent) =>
        Item(Centred(nameof(RewardItem), parent, IconSize), new HudArt(ArtLibrary.For(parent.Host)).PlainReward);

    private void Add(string key, Action<SceneObject> build)
    {
        if (!host.Templates.TryGet(key, out _)) host.Templates.Register(new Template(key, build, rect: true));
    }

    private static RewardIconSettings Icons(ArtLibrary art)
    {
        var hud = new HudArt(art);
        var coin = DefaultIcons.CurrencyIcon(art, CurrencyType.Coins);
        return new RewardIconSettings
        {
            Icons =
            [
                new RewardIcon { RewardType = RewardType.Coin, Sprite = coin },
                new RewardIcon { RewardType = RewardType.KelvoCoin, Sprite = coin },
                new RewardIcon { RewardType = RewardType.Key, Sprite = hud.Key },
                new RewardIcon { RewardType = RewardType.Star, Sprite = hud.Star },
                new RewardIcon { RewardType = RewardType.KelvoLivesTimerMinutes, Sprite = DefaultIcons.CurrencyIcon(art, CurrencyType.UnlimitedLives) },
            ],
        };
    }

    /// <summary>
    /// Two screens over the whole window: the darkening image just under the scene's own screens, whose elements the
    /// HUD's configuration has faded out or kept, and the icons above everything but the message boxes.
    /// </summary>
    private static void BuildCanvas(SceneObject root)
    {
        ((RectTransform)root.Transform).StretchToParent();
        var backScreen = Screen("BackScreen", root, BackSortingOrder);
        var back = Picture(Stretched("Back", backScreen), null, Palette.Outline with { A = 0f }, raycastTarget: false);
        var canvas = root.AddComponent<RewardCanvas>();
        canvas.BackImage = back;
        canvas.IconsRoot = Screen("IconsScreen", root, CanvasSortingOrder);
    }

    private static SceneObject Screen(string name, SceneObject root, int order)
    {
        var screen = Stretched(name, root);
        screen.AddComponent<Canvas>().SortingOrder = order;
        screen.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        return screen;
    }

    private static void BuildSystem(SceneObject root, ArtLibrary art)
    {
        ((RectTransform)root.Transform).StretchToParent();
        var system = root.AddComponent<RewardSystem>();
        system.Root = Stretched("Icons", root);
        system.RewardItemPrototype = new Template(nameof(RewardItem), o => Item(o, new HudArt(art).PlainReward), rect: true);
    }

    /// <summary>Makes <paramref name="o"/> an icon showing <paramref name="sprite"/>: the picture a reward without its own keeps.</summary>
    private static RewardItem Item(SceneObject o, Sprite sprite)
    {
        if (o.Transform is RectTransform rect) rect.SizeDelta = IconSize;
        var item = o.AddComponent<RewardItem>();
        item.Image = Picture(o, sprite, Color.White, raycastTarget: false);
        item.Image.PreserveAspect = true;
        return item;
    }
}
