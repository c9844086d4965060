/*
 * Builds the daily gift popup's node tree and hands its parts to DailyGiftPanel. Register stores
 * Build under Key; Build lays out the card, the row, the opening layers and the claim area, and
 * calls Box for each gift, which in turn calls Grid for its two reward grids. The panel sets the
 * starting visibility and attaches the handlers, so only structure, positions and references are
 * decided here. Node names matter where the animation clips look up their targets by path.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Puzzle.Ui.Rewards.RewardUi;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>The daily gift popup: a card with a row of three boxes, the grid the chosen box fills above them, claim and close.</summary>
internal static class DailyGiftTemplate
{
    public const string Key = "Rewards/DailyGiftPanel";

    private const float BoxSpacing = 320f;
    /// <summary>
    /// Used both to place the lid and as the start height of its clips, so the two must stay equal
    /// or the lid would jump when animated.
    /// </summary>
    private const float LidRest = 70f;
    private static readonly Vector2 BoxSize = new(300, 300);
    private static readonly Vector2 RowPosition = new(0, -10);
    /// <summary>
    /// Measured from the card's centre. Box subtracts the row's and its own position to get a local
    /// one: for the first box, (0, 270) - (0, -10) - (-320, 0) = (320, 280), so each box's large
    /// grid lands on the same spot.
    /// </summary>
    private static readonly Vector2 ChosenGrid = new(0, 270);

    public static void Register(GameHost host) => host.Templates.Register(new Template(Key, Build, rect: true));

    private static void Build(SceneObject root)
    {
        var art = new RewardArt(ArtLibrary.For(root.Host));
        var ui = StandInUi.For(root.Host);
        var panel = Popup<DailyGiftPanel>(root, pop: true, dim: 0.6f);
        var card = UiNodes.Box("Card", root, Centre, new Vector2(0, -50), new Vector2(1000, 1300));
        UiNodes.Picture(card, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        var ribbon = UiNodes.Picture(UiNodes.Box("Title", card, Centre, new Vector2(0, 640), new Vector2(760, 190)), art.Ribbon, Palette.TextLight, sliced: true, raycastTarget: false);
        Caption(ribbon.SceneObject, "Caption", "Daily Gift", 76, Palette.TextLight, new Vector2(0, 18), new Vector2(600, 110));
        Caption(card, "Hint", "Pick a box!", 56, Palette.TextDark, new Vector2(0, 480), new Vector2(800, 80));

        var close = UiNodes.Box("Close", card, Centre, new Vector2(430, 590), new Vector2(120, 120));
        UiNodes.Picture(close, art.CloseButton, Color.White, raycastTarget: false).RaycastTarget = true;
        panel.CloseButton = close.AddComponent<Button>();

        // The row has no size of its own and serves as the point the boxes are placed around.
        var row = UiNodes.Box("Row", card, Centre, RowPosition, Vector2.Zero);
        panel.GiftDummy = row;
        panel.OpeningBackground = UiNodes.Stretched("Opening", root);
        UiNodes.Picture(panel.OpeningBackground, null, Palette.Dim with { A = 0.3f }, raycastTarget: false);
        // Created after the opening background, and later the parent of the chosen box, which
        // lifts that box out of the dimmed row.
        panel.SelectGiftDummy = UiNodes.Stretched("Chosen", root);
        for (var i = 0; i < RewardArt.GiftColors.Length; i++)
        {
            // Indexes 0, 1 and 2 give x = -320, 0 and 320; the i - 1 centres the row for three
            // boxes only. The order added here becomes each box's Index.
            panel.GiftObjects.Add(Box(row, art, i, new Vector2((i - 1) * BoxSpacing, 0)));
        }

        var claim = UiNodes.Box("ClaimArea", root, Centre, new Vector2(0, -640), new Vector2(520, 180));
        panel.ClaimButtonObject = claim;
        panel.ClaimButton = Button(ui, claim, "Claim", "Claim", Palette.Confirm, Vector2.Zero, new Vector2(520, 180));
    }

    /// <summary>
    /// A gift box: its shine, the body and the lid its animator throws off, its mouth, the small grid below it for a
    /// box not chosen, and the large grid it fills when chosen, which sits above the middle of the row.
    /// </summary>
    private static DailyGiftObject Box(SceneObject row, RewardArt art, int kind, Vector2 position)
    {
        var o = UiNodes.Box("Gift" + (kind + 1), row, Centre, position, BoxSize);
        var box = o.AddComponent<DailyGiftObject>();
        box.Shine = Picture(o, "Shine", art.Shine, new Vector2(0, 20), new Vector2(520, 520)).SceneObject;
        // The idle and close clips scale this node alone, so the shine, mouth and grids beside it
        // keep their size.
        var visual = UiNodes.Stretched(RewardAnimations.Visual, o);
        Picture(visual, "Body", art.GiftBody(kind), new Vector2(0, -50), new Vector2(240, 192));
        var lid = Picture(visual, RewardAnimations.Lid, art.GiftLid(kind), new Vector2(0, LidRest), new Vector2(268, 144));
        // Gives the lid an alpha for the open clip to fade from 1 to 0 as it flies off.
        lid.SceneObject.AddComponent<CanvasGroup>();
        // An invisible picture stretched over the box, there to catch taps; the button needs no
        // transition because there is nothing visible to tint.
        var face = UiNodes.Picture(UiNodes.Stretched("Tap", o), null, Color.White with { A = 0f }, raycastTarget: false);
        face.RaycastTarget = true;
        box.Button = face.SceneObject.AddComponent<Button>();
        box.Button.Transition = SelectableTransition.None;
        box.SpawnRewardRoot = UiNodes.Box("Mouth", o, Centre, new Vector2(0, 40), Vector2.Zero).Transform;
        box.DisableRoot = Grid(o, "Others", new Vector2(0, -370), columns: 2, rows: 2, new Vector2(12, 6), 1f);
        // The chosen box's items are shown larger, so its cells are too.
        box.EnableRoot = Grid(o, "Chosen", ChosenGrid - RowPosition - position, columns: 3, rows: 1, new Vector2(16, 10), DailyGiftPanel.ChosenRewardsScale.X);
        box.Animator = o.AddComponent<Animator>();
        box.Animator.Controller = RewardAnimations.GiftBox(LidRest);
        // Must sit on the animator's object: the open clip's key frame calls it there, and
        // DailyGiftObject.Initialize looks it up through the Animator. Without it no box would
        // report its key frame and the rewards would not be shown.
        o.AddComponent<PlayAnimationEvent>();
        return box;
    }

    private static SceneObject Grid(SceneObject parent, string name, Vector2 position, int columns, int rows, Vector2 spacing, float scale)
    {
        // Gaps lie only between cells, hence the minus one below: three columns with spacing 16
        // take three cell widths plus 32, and a single row adds no vertical gap.
        var cell = RewardTemplates.ItemSize * scale;
        var grid = UiNodes.Box(name, parent, Centre, position, new Vector2(columns * cell.X + (columns - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y));
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (cell, spacing, TextAnchor.UpperCenter);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, columns);
        return grid;
    }
}
