/*
 * Fills the consent card's texts and makes the words for the terms and the policy open their
 * pages. The base class calls Setup from Initialize, which builds the styled link words, places
 * them in the description and attaches the link opener. A tapped link's identifier goes through
 * the base's OpenLink to one of the two open methods, which hold input while the page opens. The
 * link settings must be in place before Setup reads them.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The consent question drawn by the game: a title, the description with its two link words, and Play.</summary>
public class GdprPanel : GdprPanelBase
{
    private Text? _title;
    private Text? _description;
    private Text? _play;
    private Material? _linksMaterial;
    private bool _linksClicks = true;
    private RichTextProps _linksStyle = RichTextProps.None;
    private RichTextCase _linksCase = RichTextCase.Normal;
    private Color _linksColor = new(0, 0, 0, 1);

    public Text? Title
    {
        get => _title;
        internal set => _title = value;
    }

    public Text? Description
    {
        get => _description;
        internal set => _description = value;
    }

    public Text? Play
    {
        get => _play;
        internal set => _play = value;
    }

    public Material? LinksMaterial
    {
        get => _linksMaterial;
        internal set => _linksMaterial = value;
    }

    /// <summary>Whether the two link words open their pages.</summary>
    public bool LinksClicks
    {
        get => _linksClicks;
        internal set => _linksClicks = value;
    }

    public RichTextProps LinksStyle
    {
        get => _linksStyle;
        internal set => _linksStyle = value;
    }

    public RichTextCase LinksCase
    {
        get => _linksCase;
        internal set => _linksCase = value;
    }

    internal Color LinksColor
    {
        get => _linksColor;
        set => _linksColor = value;
    }

    /// <summary>
    /// The base calls this only when a localizer was injected, which is why the null-forgiving mark
    /// holds. Title, description and caption are each optional, and a template may leave any out.
    /// </summary>
    protected override void Setup()
    {
        var localizer = Localizer!;
        // The words are built first because the description takes them as arguments: terms in
        // "{0}", policy in "{1}". Swapping them would put each link in the other's place.
        var terms = LinkWords(localizer.Translate(TermsKey), TermsLinkId);
        var policy = LinkWords(localizer.Translate(PolicyKey), PrivacyLinkId);
        var description = localizer.Translate(DescriptionKey, terms, policy);
        if (_title is not null)
        {
            _title.Content = localizer.Translate(TitleKey);
        }
        if (_description is not null)
        {
            _description.Content = description;
            if (_linksClicks)
            {
                // Reuses an opener already on the text, so showing the panel again doesn't add a
                // second one.
                var opener = _description.GetOrAddComponent<HyperlinkOpener>();
                opener.AlwaysOpenURL = false;
                // Once per panel, however often it is shown.
                opener.OnLinkClicked -= OpenLink;
                opener.OnLinkClicked += OpenLink;
                // The template's tap handler needs the opener, which exists only from here on; a
                // text without that handler is left alone.
                if (_description.GetComponent<RichTextBackButton>() is { } clicks)
                {
                    clicks.HyperlinkOpener = opener;
                }
            }
        }
        if (_play is not null)
        {
            _play.Content = localizer.Translate(PlayKey);
        }
    }

    /// <summary>
    /// Reached when the tapped identifier is "terms"; OpenLink sends any other to the policy. The
    /// task is not awaited, so the caller returns before the page opens.
    /// </summary>
    protected override void OpenTermOfUse() => OpenWithInputHeld(Social.OpenTermsOfUse).Forget();

    protected override void OpenPrivacyPolicy() => OpenWithInputHeld(Social.OpenPrivacyPolicy).Forget();

    /// <summary>
    /// Both links share one style, case, colour and material, and differ only in words and
    /// identifier.
    /// </summary>
    private string LinkWords(string words, string linkId) =>
        RichTextBuilder.Build(words, _linksStyle, _linksCase, _linksColor, _linksClicks ? linkId : "", _linksMaterial);

    // The tap that opened the link is over before the page opens, so it can't reach the popup's buttons too.
    private static async Task OpenWithInputHeld(Action open)
    {
        // Input stays off until the method ends, and comes back even if opening throws.
        using var input = InputUtility.DisableEventSystem();
        // Waiting one frame lets the current tap finish while input is off.
        await Frames.Next();
        open();
    }
}
