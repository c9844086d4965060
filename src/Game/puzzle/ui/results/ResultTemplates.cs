/*
 * Builds the scene objects of the level's result popups in code and hands the made parts to the
 * properties of their panels. Each method makes a frame, puts a card in it, fills the card with
 * pictures, labels and buttons, and returns the panel. Fixed captions are written here, while
 * labels for amounts, prices and descriptions start empty for the panels to fill. Where a popup
 * has more than one layout, as the reward popup does, every part of it is built and the panel
 * later switches parts on and off.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>The looks of the level's result popups: out of moves, lost, cleared and the reward.</summary>
internal static class ResultTemplates
{
    /// <summary>
    /// The icon function is called while the popup is built, once for moves and once for coins, so
    /// both sprites have to be obtainable by then.
    /// </summary>
    public static Panel OutOfMoves(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<OutOfMovesPanel>(root, art, dim: false);
        var card = Card(popup, art, new Vector2(900, 1040), Palette.Buy, new Vector2(0, -40));
        popup.TitleText = card.Title;
        popup.CloseButton = CloseButton(card, art);
        var offer = Centred("Offer", card.Content, new Vector2(520, 400), new Vector2(0, 160));
        Picture(offer, art.Well, Color.White, sliced: true, raycastTarget: false);
        Picture(Centred("Glow", offer, new Vector2(380, 380)), art.Glow, Color.White, raycastTarget: false);
        var moves = Centred("Moves", offer, new Vector2(250, 250), new Vector2(0, 40));
        // The box is square, so the aspect is preserved to keep a sprite of another shape from
        // being stretched into it.
        Picture(moves, icon(CurrencyType.Moves), Color.White, raycastTarget: false).PreserveAspect = true;
        // The badge is anchored to the bottom edge of the offer, not its centre, so it keeps its
        // place on that edge if the offer's height changes.
        var badge = Box("Amount", offer, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(220, 100));
        Picture(badge, art.Pill, Color.White, sliced: true, raycastTarget: false);
        popup.Counter = SignedCounter(badge, "+", 64);
        popup.Description = DarkLabel(Centred("Description", card.Content, new Vector2(780, 150), new Vector2(0, -130)), "", 46);
        // The button's own caption serves as the price label: it is created empty and given to the
        // panel as Cost. The icon room makes way for the coin placed below.
        var (buy, price) = CaptionedButton(card.Content, art, "Buy", "", Palette.Buy, new Vector2(540, 170), new Vector2(0, -360), iconRoom: 130);
        popup.RewardButton = buy;
        popup.Cost = price;
        // The coin is a child of the button, so it moves and hides with it. It takes no raycasts,
        // so a press on the coin still reaches the button.
        Picture(Box("Coin", buy.SceneObject, new Vector2(0f, 0.5f), new Vector2(130, 8), new Vector2(110, 110)), icon(CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        return popup;
    }

    /// <summary>
    /// The card itself comes from the level start templates, so a change to LevelCard there also
    /// changes this popup. Only the goals block is laid out here.
    /// </summary>
    public static Panel Lose(SceneObject root, PopupArt art, LevelPopupArt marks)
    {
        var popup = Frame<LosePanel>(root, art, dim: false);
        // A format string and not finished text: the {0} has to stay in it for the level to be
        // filled in.
        popup.LevelCaption = "Level {0} failed";
        var card = LevelStartTemplates.LevelCard(popup, art, marks, Palette.Heart, "Try again");
        var goals = Centred("Goals", card.Content, new Vector2(820, 380), new Vector2(0, 250));
        DarkLabel(Box("Caption", goals, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 80)), "You ran out of moves", 54, bold: true);
        // The well is handed over empty; this method puts no goal items into it.
        popup.TasksRoot = LevelStartTemplates.Well(goals, art, new Vector2(0, -50));
        return popup;
    }

    /// <summary>
    /// Uses the plain panel type and drops the card's content, which only a caller that adds to the
    /// card needs.
    /// </summary>
    public static Panel LevelCleared(SceneObject root, PopupArt art, RewardArt rewards) => LevelCleared<LevelClearedPanel>(root, art, rewards, out _);

    /// <summary>The level-cleared popup with a panel of a game built on the puzzle; <paramref name="content"/> is its card's content, for what that game adds.</summary>
    public static TPanel LevelCleared<TPanel>(SceneObject root, PopupArt art, RewardArt rewards, out SceneObject content)
        where TPanel : LevelClearedPanel, new()
    {
        var popup = Frame<TPanel>(root, art, dim: false);
        // The back key is blocked here, unlike in the reward popup, where it claims the coins.
        popup.HandleBackButtonClick = Panel.BackButtonHandle.Block;
        var card = Card(popup, art, new Vector2(860, 640), Palette.Confirm);
        card.Title.Content = "Well done!";
        var star = Centred("Star", card.Content, new Vector2(300, 300), new Vector2(0, 40));
        // Only the rays get the turning component, so the star they belong to stands still.
        Picture(Centred("Rays", star, new Vector2(460, 460)), art.Rays, Color.White, raycastTarget: false).SceneObject.AddComponent<SlowTurn>();
        Picture(star, art.Star, Color.White, raycastTarget: false);
        DarkLabel(Centred("Caption", card.Content, new Vector2(780, 120), new Vector2(0, -200)), "Level cleared!", 80, bold: true);
        content = card.Content;
        // The confetti hangs from the popup's root and not from the card, so it is no part of the
        // content handed to the caller. It has no size of its own, only a position 80 above the
        // centre.
        var confetti = Centred("Confetti", root, Vector2.Zero, new Vector2(0, 80));
        confetti.AddComponent<Confetti>().PieceSprite = rewards.ConfettiPiece;
        // It starts switched off, so nothing is seen of it until the panel's ConfettiEffect is
        // activated.
        confetti.SetActive(false);
        popup.ConfettiEffect = confetti;
        return popup;
    }

    /// <summary>
    /// Builds both layouts at once: the video offer with the small claim, and the big claim.
    /// WinPanel.SetupPanel shows one of them and sets the card's height to match, so each part
    /// assigned here, apart from the optional Card, must be set before the panel is initialised.
    /// </summary>
    public static Panel Win(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<WinPanel>(root, art, dim: false);
        var card = Card(popup, art, new Vector2(920, WinPanel.OfferCardHeight), Palette.Confirm, new Vector2(0, -40));
        card.Title.Content = "Level complete!";
        popup.CloseButton = CloseButton(card, art);
        // Given to the panel so that it can shorten the card from 1100 to 960 when there is no
        // offer.
        popup.Card = card.Card.RectTransform;
        // The coins hang from the card's top and the claim stands on its bottom, so a card without the offer closes up round them.
        var reward = Box("Reward", card.Content, new Vector2(0.5f, 1f), new Vector2(0, -370), new Vector2(560, 420));
        Picture(reward, art.Well, Color.White, sliced: true, raycastTarget: false);
        Picture(Centred("Rays", reward, new Vector2(440, 440)), art.Rays, Color.White, raycastTarget: false).SceneObject.AddComponent<SlowTurn>();
        Picture(Centred("Coin", reward, new Vector2(250, 250), new Vector2(0, 30)), icon(CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        var amount = Box("Amount", reward, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(280, 100));
        Picture(amount, art.Pill, Color.White, sliced: true, raycastTarget: false);
        popup.CoinsText = SignedCounter(amount, "+", 64);

        popup.DoubleReward = Centred("Double", card.Content, new Vector2(820, 300), new Vector2(0, -220));
        DarkLabel(Box("Offer", popup.DoubleReward, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 80)), "Watch a video to double your coins", 44);
        // The caption is fixed at "x2", so its label is not kept. The text does not follow the
        // multiplier that RewardPanelController applies.
        var (twice, _) = CaptionedButton(popup.DoubleReward, art, "DoubleButton", "x2", Palette.Buy, new Vector2(540, 170), new Vector2(0, -30), iconRoom: 90);
        popup.DoubleRewardButton = twice;
        Picture(Box("Play", twice.SceneObject, new Vector2(0f, 0.5f), new Vector2(120, 6), new Vector2(96, 96)), art.Play, Color.White, raycastTarget: false);

        // The claim holders share the bottom of the card and would overlap if both were active:
        // the small one sits at 110, the big one at 190. Each button has the size of its holder
        // and no offset, so switching the holder is enough to show or hide it.
        popup.Claim = Box("Claim", card.Content, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(360, 120));
        popup.ClaimButton = CaptionedButton(popup.Claim, art, "ClaimButton", "No, thanks", Palette.Neutral, new Vector2(360, 120), Vector2.Zero).Button;
        popup.ClaimBig = Box("ClaimBig", card.Content, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(560, 170));
        popup.ClaimBigButton = CaptionedButton(popup.ClaimBig, art, "ClaimBigButton", "Claim", Palette.Confirm, new Vector2(560, 170), Vector2.Zero).Button;
        return popup;
    }
}
