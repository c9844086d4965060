/*
 * Builds the object trees of the reward item and the two chest popups in code, in place of
 * authored assets. Register stores a builder per key in the host, and each builder adds the nodes
 * and components and hands them to the item or panel through its properties. Both chest popups
 * share one generic builder that differs by panel type, caption and art.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Puzzle.Ui.Rewards.RewardUi;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>The reward item and the two chest popups, registered in the host's templates under their catalogue keys.</summary>
public static class RewardTemplates
{
    public const string RewardItemKey = "Rewards/RewardItem";
    public const string WinChestPanelKey = "Rewards/WinChestPanel";
    public const string StarChestPanelKey = "Rewards/StarChestPanel";

    /// <summary>The size of one reward item at scale one.</summary>
    public static readonly Vector2 ItemSize = new(170, 210);

    /// <summary>
    /// Shared by the chest, its confetti and the panel's ChestPoint, so the three stay on one spot.
    /// </summary>
    private static readonly Vector2 ChestPoint = new(0, 330);
    private static readonly Vector2 ChestSize = new(440, 400);
    /// <summary>
    /// Height of the closed lid, used both to place its picture and to build the chest's animator
    /// controller; the two must agree. At 100 the lid's frame reaches down to 4 and the body's up
    /// to 79, so they overlap.
    /// </summary>
    private const float LidRest = 100f;

    public static void Register(GameHost host)
    {
        // One key stands for the whole set, because everything is registered in the same call. A
        // new template belongs below this check, or a second call would register it again.
        if (host.Templates.TryGet(RewardItemKey, out _))
        {
            return;
        }
        host.Templates.Register(new Template(RewardItemKey, root => BuildItem(root), rect: true));
        host.Templates.Register(new Template(WinChestPanelKey, root => BuildChestPanel<WinChestPanel>(root, star: false), rect: true));
        host.Templates.Register(new Template(StarChestPanelKey, root => BuildChestPanel<StarChestPanel>(root, star: true), rect: true));
        DailyGiftTemplate.Register(host);
    }

    /// <summary>The reward item template as registered.</summary>
    public static Template RewardItem(GameHost host)
    {
        // Makes the lookup work even when no scene has bound its rewards yet.
        Register(host);
        return host.Templates.Get(RewardItemKey);
    }

    /// <summary>
    /// Canvas group and animator sit on the child "Group" rather than on the root, because
    /// RewardController moves and scales the root itself. Icon and counter text start empty, as the
    /// reward is known only once SetReward is called.
    /// </summary>
    private static void BuildItem(SceneObject root)
    {
        UiGeometry.EnsureRect(root).SizeDelta = ItemSize;
        var item = root.AddComponent<ChestRewardItem>();
        var group = UiNodes.Stretched("Group", root);
        item.RewardGroup = group.AddComponent<CanvasGroup>();
        item.RewardAnim = group.AddComponent<Animator>();
        item.RewardAnim.Controller = RewardAnimations.RewardItem();
        var art = new RewardArt(ArtLibrary.For(root.Host));
        Picture(group, "Slot", art.Slot, new Vector2(0, 28), new Vector2(170, 170), Palette.Spark with { A = 0.7f });
        item.Icon = Picture(group, "Icon", null, new Vector2(0, 28), new Vector2(124, 124));
        var tag = UiNodes.Picture(UiNodes.Box("Tag", group, Centre, new Vector2(0, -70), new Vector2(150, 62)), art.Tag, Color.White, sliced: true, raycastTarget: false);
        item.CounterText = StandInUi.ShadowedLabel(tag.SceneObject, "", 40, Palette.TextLight, bold: true);
        item.CounterObject = tag.SceneObject;
    }

    /// <summary>
    /// The flag must fit the panel type, which Register sees to; nothing here checks the pair.
    /// </summary>
    private static void BuildChestPanel<TPanel>(SceneObject root, bool star)
        where TPanel : ChestPanel, new()
    {
        var art = new RewardArt(ArtLibrary.For(root.Host));
        var ui = StandInUi.For(root.Host);
        var panel = Popup<TPanel>(root, pop: false, dim: 0.78f);
        var ribbon = UiNodes.Picture(UiNodes.Box("Title", root, Centre, new Vector2(0, 700), new Vector2(760, 190)), art.Ribbon, Palette.TextLight, sliced: true, raycastTarget: false);
        Caption(ribbon.SceneObject, "Caption", star ? "Star Chest!" : "Win Chest!", 76, Palette.TextLight, new Vector2(0, 18), new Vector2(600, 110));

        var confetti = UiNodes.Box("Confetti", root, Centre, ChestPoint, Vector2.Zero);
        var burst = confetti.AddComponent<Confetti>();
        burst.PieceSprite = art.ConfettiPiece;
        panel.Confetti = confetti;
        panel.ChestPoint = UiNodes.Box("ChestPoint", root, Centre, ChestPoint, Vector2.Zero).Transform;
        panel.ChestObject = Chest(root, art, star, out var mouth);
        panel.ChestAnimator = panel.ChestObject.GetComponent<Animator>();
        panel.SpawnRewardRoot = mouth;
        // The scale at which the chest is as wide as the gift on the chest bar: a gift 110 wide
        // would give 110 / 440 = 0.25 on all axes.
        panel.MinChestScale = new Vector3(ChestBarWidget.GiftSize.X / ChestSize.X);

        var grid = UiNodes.Box("Rewards", root, Centre, new Vector2(0, -190), new Vector2(940, 500));
        // Four columns take 4 × 170 + 3 × 36 = 788 of the 940 width, and two rows 2 × 210 + 30 =
        // 450 of the 500 height; a third row would not fit.
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (ItemSize, new Vector2(36, 30), TextAnchor.MiddleCenter);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, 4);
        panel.RewardsRect = grid;

        // Where the menu's play button stands, and over it.
        panel.CollectButton = Button(ui, root, "Collect", "Collect", Palette.Confirm, new Vector2(0, -620), new Vector2(640, 220));
        panel.CollectButtonAnimator = panel.CollectButton.SceneObject.AddComponent<Animator>();
        panel.CollectButtonAnimator.Controller = RewardAnimations.PopButton();
    }

    /// <summary>The chest: a glow, the body, the lid that its animator lifts, and the mouth the rewards come out of.</summary>
    private static SceneObject Chest(SceneObject root, RewardArt art, bool star, out Transform mouth)
    {
        var chest = UiNodes.Box("Chest", root, Centre, ChestPoint, ChestSize);
        // Glow and lid take their names from RewardAnimations, which also makes the chest's
        // controller, so a rename belongs there.
        var glow = Picture(chest, RewardAnimations.Glow, art.Shine, new Vector2(0, 60), new Vector2(780, 780));
        glow.SceneObject.AddComponent<CanvasGroup>();
        Picture(chest, "Body", art.ChestBody(star), new Vector2(0, -72), new Vector2(440, 302));
        Picture(chest, RewardAnimations.Lid, art.ChestLid(star), new Vector2(0, LidRest), new Vector2(440, 192));
        mouth = UiNodes.Box("Mouth", chest, Centre, new Vector2(0, 60), Vector2.Zero).Transform;
        chest.AddComponent<Animator>().Controller = RewardAnimations.Chest(LidRest);
        chest.AddComponent<PlayAnimationEvent>();
        // The popup starts with its chest hidden; the panel holds it as ChestObject.
        chest.SetActive(false);
        return chest;
    }
}
