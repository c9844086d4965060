/*
 * Draws a tester menu through immediate-mode GUI callbacks and runs the command whose button is
 * clicked. Construct stores the services, hooks OnGui, fills the command list and only then
 * computes the layout, which depends on the number of commands. Each OnGui call draws the star
 * label and the "D" button, and the scrolling column as well while the menu is open. Press reaches
 * the same actions by caption, without any drawing. The windows and the GUI host are optional:
 * without a host nothing is drawn, yet the commands and the layout still exist.
 */
using System.Numerics;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tools.Debug;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>The metagame's tester commands: a "D" button at the top that opens a scrolling column of buttons.</summary>
public sealed class DebugMenu : Component
{
    public const string Source = "debug";

    private const float DebugButtonPositionXFraction = 0.675f;
    private const float DebugButtonWidthFraction = 0.075f;
    private const float DebugButtonHeightFraction = 0.05f;
    private const float FPSLabelPositionXFraction = 0.45f;
    private const float FPSLabelWidthFraction = 0.1f;
    private const float FPSLabelHeightFraction = 0.025f;
    /// <summary>
    /// A fixed distance from the top, unlike the fractions around it, so it does not grow with the
    /// screen.
    /// </summary>
    private const float StarLabelY = 80f;
    private const float GUIButtonWidthFraction = 0.5f;
    private const float GUIButtonHeightFraction = 0.05f;
    /// <summary>
    /// Added to the button height to give the step from one button to the next: 0.05 + 0.01 = 0.06
    /// of the screen height, about 80 on a screen 1334 high.
    /// </summary>
    private const float GuiButtonYGapeFraction = 0.01f;
    private const float GUIBoxPositionXFraction = 0.01f;
    private const float GUIBoxPositionYFraction = 0.05f;
    /// <summary>
    /// Widens the box beyond its buttons; half of the same amount is also the space above the first
    /// button.
    /// </summary>
    private const float GUIBoxExtraWidthFraction = 0.03f;
    private const float GUIBoxHeightFraction = 0.9f;
    // The skin's scroll bar width at the 1334-point height the menu was laid out for.
    private const float ScrollBarWidth = 12f;
    private const float ReferenceHeight = 1334f;

    // The star count the menu shows beside its button; nothing counts stars for it.
    private const string CountStar = "0";

    private readonly List<DebugItem> _items = [];
    private TutorialProfileSection _tutorialProfile = null!;
    private SubscriptionProfileSection _subscriptionProfile = null!;
    private SaveMocksRuntimeWindow? _saveMocksWindow;
    private ConsoleWindow? _console;
    private LocalizationSelectionView? _localizationSelectionView;
    private GuiHost? _gui;
    /// <summary>
    /// Carried from one OnGui call to the next, since the scroll view takes the old position and
    /// returns the new one.
    /// </summary>
    private Vector2 _scrollPosition;
    private bool _isOpened;

    /// <summary>Where the subscription commands read the time; default: the system's.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    public IReadOnlyList<DebugItem> Items => _items;

    /// <summary>Computed once, when the list is built: a later change of screen size moves nothing.</summary>
    public MenuLayout Layout { get; private set; }

    public bool IsOpened => _isOpened;

    [Inject]
    public void Construct(TutorialProfileSection tutorialProfile, SubscriptionProfileSection subscriptionProfile,
        SaveMocksRuntimeWindow? saveMocksWindow = null, ConsoleWindow? console = null, LocalizationSelectionView? localizationSelectionView = null,
        GuiHost? gui = null)
    {
        _tutorialProfile = tutorialProfile;
        _subscriptionProfile = subscriptionProfile;
        _saveMocksWindow = saveMocksWindow;
        _console = console;
        _localizationSelectionView = localizationSelectionView;
        _gui = gui;
        if (_gui is not null) _gui.OnGui += OnGui;
        AddDebugItem("Mediation Debugger", ShowMediationDebugger);
        AddDebugItem("Disable Tutorial", DisableTutorial);
        AddDebugItem("Add coins", AddCoins);
        AddDebugItem("Add keys", AddKeys);
        AddDebugItem("Keys to 0", KeysToZero);
        AddDebugItem("Show-Hide FastForward", () => DebugTimeScaler.ToggleVisibility());
        AddDebugItem("Bankrupt", Bunkrupt);
        AddDebugItem("Toggle Console", ToggleConsole);
        // Counts from the present time and not from the current expiry, so repeated presses do not
        // add up and a longer subscription is cut to five minutes.
        AddDebugItem("Add 5min subscription", () => _subscriptionProfile.PremiumExpirationDate = Clock.GetUtcNow().UtcDateTime.AddMinutes(5));
        AddDebugItem("Invalidate subscription", () => _subscriptionProfile.PremiumExpirationDate = Clock.GetUtcNow().UtcDateTime.AddDays(-1));
        // Sets a date rather than emptying it: 25 hours back is over a full day ago and also falls
        // on an earlier UTC calendar day, whatever the hour.
        AddDebugItem("Clear DailyVIP date", () => _subscriptionProfile.LastDailyVipRewardCollectedDate = Clock.GetUtcNow().UtcDateTime.AddHours(-25));
        AddDebugItem("Debug input blockers", () => GameInput.ShowDebug = !GameInput.ShowDebug);
        AddDebugItem("Save Mocks", ShowSaveMocks);
        AddDebugItem("Localization", ShowLocalization);
        // Has to follow the additions above, because the layout is worked out from the item count,
        // 14 at this point.
        SetSizes();
    }

    private void SetSizes() => Layout = MenuLayout.For(Host.Screen.Width, Host.Screen.Height, _items.Count);

    /// <summary>
    /// An item added after Construct is drawn and can be pressed, but Layout keeps the count it was
    /// computed with. Captions should be unique, since Press runs the first match and throws when
    /// there is none.
    /// </summary>
    public void AddDebugItem(string itemName, Action action) => _items.Add(new DebugItem(itemName, action));

    /// <summary>Runs the command with this caption, as a click on its button does.</summary>
    public void Press(string itemName) => _items.First(i => i.Name == itemName).Action();

    protected override void OnDestroy()
    {
        // Undoes the subscription made in Construct; otherwise the GUI host would go on calling a
        // destroyed menu.
        if (_gui is not null) _gui.OnGui -= OnGui;
    }

    /// <summary>
    /// Looked up anew on each use, so a command acts on the account that is current when it is
    /// pressed.
    /// </summary>
    private static AccountInfo Account => MainManager.Instance.AccountInfo;

    private void ShowMediationDebugger()
    {
        var sdk = MediationSdk.For(Host);
        if (sdk.IsInitialized) sdk.ShowMediationDebugger();
    }

    private void DisableTutorial()
    {
        _tutorialProfile.DisableAllTutorials();
        DebugReloader.Reload();
    }

    private static void AddCoins() => Account.AddCoins(1000, Source);

    private static void AddKeys() => Account.AddKeys(10, animate: false, Source);

    /// <summary>
    /// Spends exactly the balance held, which is what brings it to zero whatever the amount.
    /// </summary>
    private static void KeysToZero() => Account.SpendKeysWithoutAnimation(Account.Keys, Source);

    /// <summary>
    /// Empties the keys as well as the coins.
    /// </summary>
    private static void Bunkrupt()
    {
        Account.SpendCoinsWithoutAnimation(Account.Coins, Source);
        KeysToZero();
    }

    private void ToggleConsole() => _console?.SceneObject.SetActive(!_console.SceneObject.ActiveSelf);

    private void ShowSaveMocks()
    {
        _saveMocksWindow?.SceneObject.SetActive(true);
        // Closes the menu so that it does not stay drawn along with the window; this happens even
        // when no window was supplied.
        _isOpened = false;
    }

    private void ShowLocalization()
    {
        _localizationSelectionView?.SceneObject.SetActive(true);
        _isOpened = false;
    }

    private void OnGui()
    {
        var layout = Layout;
        // Font sizes follow the screen height: the 25 used for buttons stays 25 at a height of
        // 1334 and becomes 50 at 2668.
        var scale = layout.ScreenHeight / ReferenceHeight;
        // Without the skin's margins and padding, the buttons stand where the layout puts them.
        var button = Gui.Skin.Button with { FontSize = (int)(25 * scale), Margin = default };
        Gui.Label(layout.Star, CountStar, Gui.Skin.Label with { Alignment = TextAnchor.MiddleRight, FontSize = (int)(30 * scale), TextColor = Color.Black });
        GuiLayout.BeginVertical(GuiLayoutOption.Width(layout.ScreenWidth));
        GuiLayout.BeginHorizontal();
        // Pushes the button to its place from the left, as the layout group would otherwise start
        // it at the edge.
        GuiLayout.Space(layout.DebugButton.X);
        if (GuiLayout.Button("D", button, GuiLayoutOption.Width(layout.DebugButton.Width), GuiLayoutOption.Height(layout.DebugButton.Height)))
        {
            _isOpened = !_isOpened;
        }
        GuiLayout.EndHorizontal();
        if (_isOpened)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(layout.Box.X);
            GuiLayout.BeginVertical(Gui.Skin.Box with { Padding = default, Margin = default }, GuiLayoutOption.Width(layout.Box.Width));
            _scrollPosition = GuiLayout.BeginScrollView(_scrollPosition, GuiLayoutOption.Height(layout.Box.Height));
            GuiLayout.Space(0.5f * layout.ExtraWidth);
            // A command must not call AddDebugItem from here, because changing the list during
            // this loop makes its next step throw.
            foreach (var item in _items)
            {
                if (GuiLayout.Button(item.Name, button, GuiLayoutOption.Width(layout.ButtonWidth), GuiLayoutOption.Height(layout.ButtonHeight)))
                {
                    // A command may clear _isOpened, as the two window commands do. The block
                    // still runs on to its End calls, so every opened group is closed, and the
                    // column is gone from the next call.
                    item.Action();
                }
                // Only the gap is left to add, since the button has already taken its own height:
                // 0.01 of the screen height, about 13 at 1334.
                GuiLayout.Space(layout.ButtonStep - layout.ButtonHeight);
            }
            GuiLayout.EndScrollView();
            GuiLayout.EndVertical();
            GuiLayout.EndHorizontal();
        }
        GuiLayout.EndVertical();
    }

    public sealed record DebugItem(string Name, Action Action);

    /// <summary>Where the menu's parts go on a screen of the given size, with how many commands.</summary>
    public readonly record struct MenuLayout(float ScreenWidth, float ScreenHeight, Rect DebugButton, Rect Star, Rect Box, Rect Content,
        float ButtonWidth, float ButtonHeight, float ButtonStep, float ExtraWidth)
    {
        /// <summary>Whether the commands run past the box, which then widens for its scroll bar.</summary>
        public bool Scrolls => Content.Height > GUIBoxHeightFraction * ScreenHeight;

        /// <summary>
        /// Works out all positions from the size and command count alone. For 750 by 1334 and 14
        /// commands, extra is 22.5, step 80.04 and the box 397.5 wide and 1200.6 high. The content
        /// comes to 77.95 + 1120.56 = 1198.51, so it just fits without scrolling.
        /// </summary>
        public static MenuLayout For(float w, float h, int commands)
        {
            var extra = GUIBoxExtraWidthFraction * w;
            var step = (GUIButtonHeightFraction + GuiButtonYGapeFraction) * h;
            var box = new Rect(GUIBoxPositionXFraction * w, GUIBoxPositionYFraction * h, GUIButtonWidthFraction * w + extra, GUIBoxHeightFraction * h);
            var top = box.Y + 0.5f * extra;
            // This height includes the box's own offset from the top of the screen, through top,
            // and not just the buttons.
            var content = box with { Height = top + step * commands };
            // Makes room for the scroll bar so that it does not cover the buttons. With 15
            // commands at 750 by 1334 the content is 1278.55 high, over the box's 1200.6, and the
            // width goes from 397.5 to 410.5.
            if (content.Height > box.Height) box = box with { Width = box.Width + ScrollBarWidth * h / ReferenceHeight + 1 };
            return new MenuLayout(w, h, new Rect(DebugButtonPositionXFraction * w, 0, DebugButtonWidthFraction * w, DebugButtonHeightFraction * h),
                new Rect(FPSLabelPositionXFraction * w, StarLabelY, FPSLabelWidthFraction * w, FPSLabelHeightFraction * h), box, content, GUIButtonWidthFraction * w, GUIButtonHeightFraction * h, step, extra);
        }
    }
}
