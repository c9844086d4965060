using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The consent question's two templates: the game's own card, and the host of the plugin's dialog.</summary>
public static class ConsentTemplates
{
    public const string Gdpr = "Panels/Gdpr";
    public const string NativeGdpr = "Panels/NativeGdpr";

    public static void Register(GameHost host)
    {
        var art = PopupArt.For(host);
        SocialTemplates.Add(host, Gdpr, root => OwnWindow(root, art));
        // The plugin's dialog is all the player sees. The back key does nothing, so the dialog can't be left up over a closed popup.
        SocialTemplates.Add(host, NativeGdpr, root => Frame<NativeGdprPanel>(root, art, dim: false).HandleBackButtonClick = Panel.BackButtonHandle.Block);
    }

    // Over the consent background, which dims already. The back key closes it, which declines.
    private static void OwnWindow(SceneObject root, PopupArt art)
    {
        var popup = Frame<GdprPanel>(root, art, dim: false);
        // Tall enough to cover the splash's wheel: nothing loads while the question waits.
        var card = Card(popup, art, new Vector2(920, 1040), Palette.Neutral, new Vector2(0, -40));
        card.Title.Content = "Welcome!";
        popup.Title = card.Title;
        Picture(Centred("Letter", card.Content, new Vector2(240, 192), new Vector2(0, 260)), art.Letter, Color.White, raycastTarget: false);
        var description = DarkLabel(Centred("Description", card.Content, new Vector2(800, 300), new Vector2(0, 10)), "Please accept our terms of use and privacy policy to play.", 44);
        description.RichText = true;
        description.RaycastTarget = true;
        // A tap on the text looks for a link under it; the panel adds the opener that answers it.
        description.SceneObject.AddComponent<Button>();
        description.SceneObject.AddComponent<RichTextBackButton>();
        popup.Description = description;
        popup.LinksStyle = RichTextProps.Bold | RichTextProps.Underline;
        popup.LinksColor = Palette.NeutralDark;
        var (play, caption) = CaptionedButton(card.Content, art, "Play", "Play", Palette.Confirm, new Vector2(440, 160), new Vector2(0, -340));
        play.OnClick += popup.Accept;
        popup.Play = caption;
    }
}
