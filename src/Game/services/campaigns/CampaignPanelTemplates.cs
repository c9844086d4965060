using System.Numerics;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The looks of the advert panels: the splash and the notice before an interstitial, the card while a rewarded video
/// loads, and the two ways of telling that it did not. A game that ships its own registers it under the key first.
/// </summary>
public static class CampaignPanelTemplates
{
    public const string InterLoader = "Panels/InterLoader";
    public const string InterInform = "Panels/InterInform";
    public const string RewardLoader = "Panels/RewardLoader";
    public const string RewardLoadError = "Panels/RewardLoadError";
    public const string RewardLoadErrorPopup = "Panels/RewardLoadErrorPopup";

    private static readonly Vector2 CardSize = new(900, 620);

    public static void Register(GameHost host)
    {
        var art = PopupArt.For(host);
        Add(host, InterLoader, root => Notice(root, art, "Advertisement", "Your ad is loading…", Palette.Neutral));
        Add(host, InterInform, root => Notice(root, art, "Short break", "A short ad is coming up. Thanks for playing!", Palette.Buy));
        Add(host, RewardLoader, root => Notice(root, art, "Free reward", "Getting your video ready…", Palette.Confirm));
        Add(host, RewardLoadError, root => LoadError(root, art));
        Add(host, RewardLoadErrorPopup, root => QueuePopup(root, art));
    }

    /// <summary>A card that stands while the advert gets ready: the back key does nothing, nothing closes it but the flow.</summary>
    private static void Notice(SceneObject root, PopupArt art, string title, string message, Color ribbon)
    {
        var panel = Frame<Panel>(root, art);
        panel.HandleBackButtonClick = Panel.BackButtonHandle.Block;
        var card = Card(panel, art, CardSize, ribbon);
        card.Title.Content = title;
        Picture(Centred("Play", card.Content, new Vector2(170, 170), new Vector2(0, 40)), art.Play, Color.White, raycastTarget: false);
        DarkLabel(Centred("Message", card.Content, new Vector2(780, 140), new Vector2(0, -170)), message, 48);
    }

    /// <summary>The rewarded video's load failed: the reason under a warning, closed by its round button or the back key.</summary>
    private static void LoadError(SceneObject root, PopupArt art)
    {
        var panel = Frame<ErrorPanel>(root, art);
        var card = Card(panel, art, CardSize, Palette.Heart);
        card.Title.Content = "Oops";
        Picture(Centred("Warning", card.Content, new Vector2(170, 170), new Vector2(0, 40)), art.Warning, Color.White, raycastTarget: false);
        panel.DescriptionText = DarkLabel(Centred("Description", card.Content, new Vector2(780, 140), new Vector2(0, -170)), "", 48);
        panel.CloseButton = CloseButton(card, art);
    }

    private static void QueuePopup(SceneObject root, PopupArt art)
    {
        var popup = Frame<RewardLoadErrorPopup>(root, art);
        var card = Card(popup, art, CardSize, Palette.Neutral);
        card.Title.Content = "Free reward";
        var description = DarkLabel(Centred("Description", card.Content, new Vector2(780, 200), new Vector2(0, 40)), "", 48);
        var (ok, caption) = CaptionedButton(card.Content, art, "Ok", "", Palette.Confirm, new Vector2(380, 150), new Vector2(0, -190));
        ok.OnClick += popup.Ok;
        popup.SetTexts(description, caption);
    }

    private static void Add(GameHost host, string key, Action<SceneObject> build)
    {
        if (!host.Templates.TryGet(key, out _))
        {
            host.Templates.Register(new Template(key, build, rect: true));
        }
    }
}
