using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tests.Ui.Widgets;

/// <summary>Where the shared popup labels draw their text: shadows under their labels, signs against their numbers.</summary>
public sealed class PopupLabelTests
{
    /// <summary>Every text drawn this frame whose words are <paramref name="text"/>, as its on-screen box.</summary>
    private static List<Rect> Drawn(GameHost host, string text) =>
        host.DrawList.Where(c => c.Kind == DrawKind.Text && host.DrawList.Texts[c.Index] == text)
            .Select(c => new Rect(c.From.X, c.From.Y, host.Renderer.MeasureText(text, c.Size, c.Font).X, c.Size)).ToList();

    private static SceneObject Badge(PanelFixture f) => Centred("Badge", f.Roots.GamePopupsRoot.SceneObject, new Vector2(280, 100));

    /// <summary>The popups' shadowed label and the screens' one: each keeps its shadow saying and lying as it does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shadowed_label_changed_after_it_was_made_keeps_its_shadow_right_under_it(bool screens)
    {
        using var f = PanelFixture.Started();
        var label = screens
            ? StandInUi.ShadowedLabel(Badge(f), "100", 88, Palette.TextLight, bold: true)
            : PopupWidgets.ShadowedLabel(Badge(f), "100", 88, bold: true, singleLine: true);
        f.Host.RunFrames(1);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Content = "87";
        f.Host.RunFrames(2);

        var drawn = Drawn(f.Host, "87");
        Assert.Equal(2, drawn.Count);
        Assert.Equal(drawn[0].X, drawn[1].X, 0.5f);
        Assert.Empty(Drawn(f.Host, "100"));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("37")]
    [InlineData("12 345")]
    public void A_signed_counter_draws_its_sign_against_its_number_and_the_pair_centred_on_the_badge(string number)
    {
        using var f = PanelFixture.Started();
        var badge = Badge(f);
        PopupWidgets.SignedCounter(badge, "+", 64).Content = number;
        f.Host.RunFrames(2);

        var sign = Drawn(f.Host, "+")[^1];
        var digits = Drawn(f.Host, number)[^1];
        var gap = digits.X - (sign.X + sign.Width);
        Assert.InRange(gap, 0f, 12f);
        var centre = UiGeometry.WorldRect(badge.RectTransform!).Center.X;
        Assert.Equal(centre, (sign.X + digits.X + digits.Width) / 2f, 8f);
    }
}
