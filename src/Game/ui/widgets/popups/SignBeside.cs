using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets.Popups;

using Text = Dunmere.Platform.UI.Text;

/// <summary>
/// Keeps a badge's sign ("+", "x") against its number, the two centred together on the badge whatever the
/// number's width, so "+37" never reads "+   37".
/// </summary>
internal sealed class SignBeside : Component
{
    private const float Gap = 4f;

    public Text Sign { get; set; } = null!;

    public Text Number { get; set; } = null!;

    protected override void LateUpdate()
    {
        var sign = Sign.PreferredWidth;
        var number = Number.Content.Length == 0 ? 0f : Number.PreferredWidth;
        var shift = (sign + Gap) / 2f;
        Place(Number.SceneObject.Parent!, new Vector2(shift, 0));
        Place(Sign.SceneObject.Parent!, new Vector2(shift - number / 2f - Gap - sign / 2f, 0));
    }

    private static void Place(SceneObject box, Vector2 centre)
    {
        if (box.RectTransform!.AnchoredPosition != centre)
        {
            box.RectTransform.AnchoredPosition = centre;
        }
    }
}
