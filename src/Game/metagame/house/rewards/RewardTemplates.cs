using System.Numerics;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.House.Rewards;

/// <summary>Makes the reward fly-in's templates under their resource paths as the container starts: the icon catalogue, the canvas and the batch.</summary>
public sealed class RewardTemplates(GameHost host) : IInitializable
{
    /// <summary>Above every screen of a scene, the message boxes' excepted.</summary>
    public const int CanvasSortingOrder = 500;

    private static readonly Vector2 IconSize = new(96, 96);

    public void Initialize()
    {
        var art = ArtLibrary.For(host);
        Add(RewardManager.RewardIconSettingPath, root => root.AddComponent<RewardIconCatalog>().Settings = Icons(art));
        Add(RewardManager.RewardCanvasPath, BuildCanvas);
        Add(RewardManager.RewardSystemPath, root => BuildSystem(root, art));
    }

    /// <summary>The catalogue from its template; none when it isn't registered.</summary>
    public static RewardIconSettings? LoadIconSettings(GameHost host)
    {
        if (!host.Templates.TryGet(RewardManager.RewardIconSettingPath, out var template)) return null;
        var copy = template.Instantiate();
        var settings = copy.GetComponent<RewardIconCatalog>()?.Settings;
        copy.Destroy();
        return settings;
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

    /// <summary>A screen over the whole window whose darkening image starts hidden.</summary>
    private static void BuildCanvas(SceneObject root)
    {
        ((RectTransform)root.Transform).StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        root.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        var back = Picture(Stretched("Back", root), null, Palette.Outline with { A = 0f }, raycastTarget: false);
        root.AddComponent<RewardCanvas>().BackImage = back;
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
