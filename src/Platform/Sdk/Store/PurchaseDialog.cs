/*
 * Asks the player to confirm one purchase on a drawn card and passes a single yes or no to the
 * caller's callback. Open builds the card and wires both buttons to Answer, which closes the
 * screen and then calls back. Destroying the component also leads to Answer, so the caller hears
 * back even when no button was clicked.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Sdk.Store;

/// <summary>The store's own confirm dialog: what is bought, its price, Buy or Cancel.</summary>
public sealed class PurchaseDialog : Component
{
    private SdkScreen _screen = null!;
    private Action<bool>? _onAnswer;

    public string Title { get; private set; } = "";

    public string Price { get; private set; } = "";

    public Button BuyButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    internal static PurchaseDialog Open(GameHost host, string title, string price, Action<bool> onAnswer)
    {
        var screen = SdkScreen.Open(host, "PurchaseDialog", new Vector2(820, 640));
        var dialog = screen.Root.AddComponent<PurchaseDialog>();
        dialog._screen = screen;
        dialog._onAnswer = onAnswer;
        dialog.Title = title;
        dialog.Price = price;
        screen.Label(new Vector2(0, 200), new Vector2(720, 100), "Confirm purchase", 60, Palette.TextDark, bold: true);
        screen.Label(new Vector2(0, 80), new Vector2(720, 90), title, 52, Palette.TextDark);
        screen.Label(new Vector2(0, -10), new Vector2(720, 80), price + "  (test purchase, nothing is charged)", 36, Palette.Darker(Palette.PanelEdge, 0.55f));
        dialog.CancelButton = screen.Button("Cancel", new Vector2(-190, -180), new Vector2(320, 140), "Cancel", Palette.Neutral);
        dialog.CancelButton.OnClick += () => dialog.Answer(false);
        dialog.BuyButton = screen.Button("Buy", new Vector2(190, -180), new Vector2(320, 140), "Buy", Palette.Confirm);
        dialog.BuyButton.OnClick += () => dialog.Answer(true);
        return dialog;
    }

    /// <summary>The player's answer; only the first counts.</summary>
    public void Answer(bool buy)
    {
        if (_onAnswer is not { } answered)
        {
            return;
        }
        // Cleared before closing, so a second click or the OnDestroy that follows finds null and
        // returns without a second answer.
        _onAnswer = null;
        _screen.Close();
        answered(buy);
    }

    /// <summary>
    /// Destruction without a click counts as a refusal; the store's callback then clears Asking,
    /// which would otherwise make it turn down later purchases.
    /// </summary>
    protected override void OnDestroy() => Answer(false);
}
