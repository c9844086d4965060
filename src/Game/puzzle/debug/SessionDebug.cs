/*
 * Draws a column of cheat rows in immediate mode, so the layout is rebuilt and the buttons are
 * polled on each call to Draw. Draw clears the restart flag, runs the row methods from top to
 * bottom, and turns the flag into its result once they have run. A button's action runs inside the
 * row that drew it, so the rows below already show the changed state. Wallet rows pass their
 * amounts straight to the wallet, while the other rows call action methods. The injected services
 * must be in place before the first Draw, and the typed numbers live in fields between calls.
 */
using System.Globalization;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Config;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>
/// The debug menu's "Cheats": the tester's changes to the puzzle player's state. What a running level or lesson
/// has already read is changed on disk and the game starts again, so every service reads it afresh.
/// </summary>
public sealed partial class SessionDebug : IDebugEntry
{
    /// <summary>
    /// Passed along with the wallet changes these rows make, so they carry a different source from
    /// changes made by play.
    /// </summary>
    public const string Source = "debug";

    /// <summary>
    /// These stay null behind the null-forgiving marks until Construct has run; drawing earlier
    /// would throw at the first row that reads a service.
    /// </summary>
    private Session _session = null!;
    private General _general = null!;
    private TutorialSection _tutorial = null!;
    private TutorialConfig _tutorialConfig = null!;
    private IMergesConfig _mergesConfig = null!;
    private LevelsConfig _levelsConfig = null!;
    private WalletService _wallet = null!;
    private SessionConfig _sessionConfig = null!;

    /// <summary>
    /// What the tester has typed. The fields are redrawn from these values and hand back the edited
    /// ones, so a local variable would lose the input on the next pass.
    /// </summary>
    private int _customMoves = 1;
    private int _customCoins = 1;
    private int _customLevel;
    private bool _isTutorial;

    // Set by an action that changed what the running game has read; the menu then starts the game again.
    private bool _restart;
    /// <summary>
    /// Built on first use and kept. The copy made with "with" leaves the skin's own button style
    /// unchanged, but a skin swapped in later is not picked up.
    /// </summary>
    private GuiStyle? _compact;

    public string Name => "Cheats";

    public bool Foldable => false;

    public float SortingWeight => 0.1f;

    [Inject]
    public void Construct(Session session, General general, TutorialSection tutorial, TutorialConfig tutorialConfig, IMergesConfig mergesConfig,
        LevelsConfig levelsConfig, WalletService wallet, SessionConfig sessionConfig)
    {
        _session = session;
        _general = general;
        _tutorial = tutorial;
        _tutorialConfig = tutorialConfig;
        _mergesConfig = mergesConfig;
        _levelsConfig = levelsConfig;
        _wallet = wallet;
        _sessionConfig = sessionConfig;
    }

    /// <returns><see cref="DebugEntryResult.Restart"/> after an action that needs the game started again.</returns>
    public DebugEntryResult Draw(Prefs prefs)
    {
        // Cleared first, so that a request from an earlier pass is not reported a second time.
        _restart = false;
        GUITools.BeginSection();
        GuiLayout.BeginVertical();
        DrawDevice();
        DrawLevel();
        DrawSetLevel();
        DrawSetMoves();
        DrawSetCoins();
        DrawLives();
        DrawWinStreak();
        DrawLevelResult();
        DrawBoosters();
        DrawTutorial();
        if (GuiLayout.Button("Restart with Initial values"))
        {
            RestartWithInitialValues();
        }
        GuiLayout.EndVertical();
        GUITools.EndSection();
        // Read only after the rows and the last button have run, since any of them may have set
        // the flag during this pass.
        return _restart ? DebugEntryResult.Restart : DebugEntryResult.Nothing;
    }

    private static void DrawDevice()
    {
        // Fetched on each draw rather than kept, so the rows follow a resized window or a changed
        // screen.
        var screen = GameHost.RequireCurrent().Screen;
        GuiLayout.BeginVertical("box");
        ReadOnlyRow("Resolution: ", string.Format(CultureInfo.InvariantCulture, "{0}x{1}", screen.Width, screen.Height));
        ReadOnlyRow("DPI: ", screen.Dpi.ToString(CultureInfo.InvariantCulture));
        GuiLayout.EndVertical();
    }

    private void DrawLevel()
    {
        // Exactly one of the two checks below is ticked. With 50 levels, level 50 still ticks the
        // progress row; level 51 is past the end and ticks the repeat row.
        var count = _levelsConfig.GetLevelsCount();
        GuiLayout.BeginVertical("box");
        ReadOnlyRow("Progress Level: ", _general.CurrentLevel.ToString(CultureInfo.InvariantCulture), _general.CurrentLevel <= count);
        ReadOnlyRow("Repeat Level: ", _general.RepeatLevel.ToString(CultureInfo.InvariantCulture), _general.CurrentLevel > count);
        GuiLayout.EndVertical();
    }

    private void DrawSetLevel()
    {
        GuiLayout.BeginHorizontal("box");
        // The 2 counts the toggle and the Set button that follow in this row. Adding or removing a
        // short control here means changing it, or the row no longer fits the menu's width.
        _customLevel = IntField("Set Level", _customLevel, 2);
        _isTutorial = GuiLayout.Toggle(_isTutorial, " Tutorial", GuiLayoutOption.Width(GUITools.ShortLabelSize));
        if (ShortButton("Set"))
        {
            SetLevel();
        }
        GuiLayout.EndHorizontal();
    }

    private void DrawSetMoves()
    {
        GuiLayout.BeginHorizontal("box");
        _customMoves = IntField("Set Moves", _customMoves, 1);
        if (ShortButton("Set"))
        {
            // The typed number reaches the wallet only on the press; until then it stays in the
            // field alone.
            _wallet.Set(CurrencyType.Moves, _customMoves, Source);
        }
        GuiLayout.EndHorizontal();
    }

    private void DrawSetCoins()
    {
        GuiLayout.BeginHorizontal("box");
        _customCoins = IntField("Set Coins", _customCoins, 1);
        if (ShortButton("Set"))
        {
            _wallet.Add(CurrencyType.Coins, _customCoins, Source);
        }
        GuiLayout.EndHorizontal();
    }

    private void DrawLives()
    {
        GuiLayout.BeginHorizontal("box");
        // Measured before the first button, while the row is still empty, and shared by all four.
        // With 400 left and a horizontal margin of 8, each gets 400 / 4 - 8 = 92.
        var width = ShareOfRow(4);
        if (GuiLayout.Button("Add live", Compact, width)) AddLive();
        if (GuiLayout.Button("Remove live", Compact, width)) RemoveLive();
        if (GuiLayout.Button("Reset lives", Compact, width)) ResetLives();
        if (GuiLayout.Button("UnlimitedLives", Compact, width)) UnlimitedLives();
        GuiLayout.EndHorizontal();
    }

    private void DrawWinStreak()
    {
        GuiLayout.BeginHorizontal("box");
        var width = ShareOfRow(3);
        if (GuiLayout.Button("Add win", Compact, width)) SetWinStreak(_general.WinStreak + 1);
        // Stops at zero: a streak of 1 becomes 0, and a streak of 0 stays 0.
        if (GuiLayout.Button("Remove win", Compact, width)) SetWinStreak(Math.Max(0, _general.WinStreak - 1));
        if (GuiLayout.Button("Reset win streak", Compact, width)) SetWinStreak(0);
        GuiLayout.EndHorizontal();
    }

    private void DrawLevelResult()
    {
        GuiLayout.BeginHorizontal("box");
        var width = ShareOfRow(2);
        if (GuiLayout.Button("Complete SubLevel", Compact, width)) CompleteSubLevel();
        if (GuiLayout.Button("Lose Level", Compact, width)) LoseLevel();
        GuiLayout.EndHorizontal();
    }

    private void DrawBoosters()
    {
        GuiLayout.BeginVertical("box");
        GuiLayout.BeginHorizontal();
        // Measured inside the first row and used again for the second, which also holds three
        // buttons.
        var width = ShareOfRow(3);
        AddButton("+1 Rocket", CurrencyType.Rocket, 1, width);
        AddButton("+1 Bomb", CurrencyType.Bomb, 1, width);
        // The Disco captions stand for the Magnet currencies. The button captioned "+1 Magnet"
        // further down adds ExtraMagnet, which is a separate balance.
        AddButton("+1 Disco", CurrencyType.Magnet, 1, width);
        GuiLayout.EndHorizontal();
        GuiLayout.BeginHorizontal();
        // The unlimited boosters are added as time, not as pieces: 60 for the one minute in the
        // caption, against 1 for a single booster.
        AddButton("+1m Unlim Rocket", CurrencyType.UnlimitedRocket, 60, width);
        AddButton("+1m Unlim Bomb", CurrencyType.UnlimitedBomb, 60, width);
        AddButton("+1m Unlim Disco", CurrencyType.UnlimitedMagnet, 60, width);
        GuiLayout.EndHorizontal();
        GuiLayout.BeginHorizontal();
        // Measured again because this row holds four buttons; the three-button width would push
        // the last one past the edge.
        width = ShareOfRow(4);
        AddButton("+1 Hammer", CurrencyType.ExtraHammer, 1, width);
        AddButton("+1 Blaster", CurrencyType.ExtraBlaster, 1, width);
        AddButton("+1 YoYo", CurrencyType.ExtraYoYo, 1, width);
        AddButton("+1 Magnet", CurrencyType.ExtraMagnet, 1, width);
        GuiLayout.EndHorizontal();
        if (GuiLayout.Button("Reset boosters"))
        {
            ResetBoosters();
        }
        GuiLayout.EndVertical();
    }

    private void DrawTutorial()
    {
        GuiLayout.BeginVertical("box");
        if (GuiLayout.Button("Complete tutorial")) CompleteTutorial();
        if (GuiLayout.Button("Reset tutorial")) ResetTutorial();
        GuiLayout.EndVertical();
    }

    private void AddButton(string caption, CurrencyType currency, int amount, GuiLayoutOption width)
    {
        // The button reports true only in the pass that registers the press, so one press adds the
        // amount once.
        if (GuiLayout.Button(caption, Compact, width))
        {
            _wallet.Add(currency, amount, Source);
        }
    }

    private static bool ShortButton(string caption) => GuiLayout.Button(caption, GuiLayoutOption.Width(GUITools.ShortLabelSize));

    /// <summary>The button look with a smaller caption, for rows of four that share the menu's width.</summary>
    private GuiStyle Compact => _compact ??= Gui.Skin.Button with { FontSize = 10.5f, Padding = new GuiOffset(2f, 2f, 6f, 6f) };

    /// <summary>The width of each of <paramref name="count"/> buttons sharing what is left of the row evenly.</summary>
    private GuiLayoutOption ShareOfRow(int count) =>
        GuiLayoutOption.Width(Math.Max(0f, GuiLayout.RemainingWidth() / count - Compact.Margin.Horizontal));

    /// <summary>A labelled number field that leaves room for the <paramref name="controlsAfter"/> short controls after it.</summary>
    private static int IntField(string label, int value, int controlsAfter)
    {
        // Each control after the field takes its own width plus the button margin. With 400 left,
        // two controls, a short size of 80 and a margin of 8, the field keeps 400 - 2 * 88 = 224.
        var room = GuiLayout.RemainingWidth() - controlsAfter * (GUITools.ShortLabelSize + Gui.Skin.Button.Margin.Horizontal);
        // The nested group confines label and field to that width; in a very narrow menu the
        // result could be negative, so it is held at zero.
        GuiLayout.BeginHorizontal(GuiLayoutOption.Width(Math.Max(0f, room)));
        value = GUITools.DrawField(label, value, 0, 0, GUITools.ShortLabelSize);
        GuiLayout.EndHorizontal();
        return value;
    }

    /// <summary>A label and a disabled text area, led by a disabled check when <paramref name="check"/> is given.</summary>
    private static void ReadOnlyRow(string label, string value, bool? check = null)
    {
        GuiLayout.BeginHorizontal();
        // The enabled state is shared by the whole GUI. It is remembered and put back rather than
        // set to true, so a row drawn inside an already disabled area leaves that area disabled.
        var enabled = Gui.Enabled;
        Gui.Enabled = false;
        if (check is { } ticked)
        {
            // Null draws no check at all, while false draws an unticked one. The returned value is
            // dropped because the disabled toggle only displays.
            GuiLayout.Toggle(ticked, "", GuiLayoutOption.Width(GUITools.EditButtonSize));
        }
        GuiLayout.Label(label, GuiLayoutOption.Width(GUITools.LabelSize));
        // Narrower where the check before it leaves less of the menu's width.
        var width = Math.Min(GUITools.LabelSize, GuiLayout.RemainingWidth() - Gui.Skin.TextField.Margin.Horizontal);
        GuiLayout.TextArea(value, GuiLayoutOption.Width(Math.Max(0f, width)));
        Gui.Enabled = enabled;
        GuiLayout.EndHorizontal();
    }
}
