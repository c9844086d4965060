/*
 * Lets a tester inspect purchases and request their reset, which takes effect at the next start.
 * Draw saves ResetPurchasesInProgress to the profile and quits; the flag then makes the store
 * register products as consumable and confirm them after loading. ResetPurchasesLocker reads the
 * same flag, keeps its own initialisation unfinished while it is set and draws the instructions
 * over the screen.
 */
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// The store's page of the development debug menu. QA resets purchases here: at the next start every product is
/// registered as consumable and what is owned is consumed.
/// </summary>
public sealed partial class PurchasesStore : IDebugEntry
{
    private const int FieldLabelWidth = 155;

    public string Name => "InApps Purchases";

    public bool Foldable => false;

    public float SortingWeight => 0.5f;

    public DebugEntryResult Draw(Prefs prefs)
    {
        // With a reset already requested the page stays empty, since the locker draws its own
        // screen.
        if (_profile.ResetPurchasesInProgress)
        {
            return DebugEntryResult.Nothing;
        }
        // The counter is drawn disabled to make it read-only; the earlier value is restored so
        // that the controls below keep their state.
        var wasEnabled = Gui.Enabled;
        Gui.Enabled = false;
        GUITools.DrawField("Purchases Counter", _profile.PurchasesCounter.Value, 0, 0, FieldLabelWidth);
        Gui.Enabled = wasEnabled;
        GUITools.BeginSection("Bought NonConsumables:");
        foreach (var id in _profile.BoughtNonConsumables)
        {
            GuiLayout.Label(id);
        }
        GUITools.EndSection();
        if (!GuiLayout.Button("Reset Purchases"))
        {
            return DebugEntryResult.Nothing;
        }
        _profile.ResetPurchasesInProgress = true;
        // Saved before quitting, because the next start learns of the reset only from the stored
        // profile.
        _profile.Save();
        return DebugEntryResult.Quit;
    }

    /// <summary>Holds start-up while purchases are being reset, and tells the tester how to finish.</summary>
    [RequireService(typeof(PurchasesStore))]
    public sealed class ResetPurchasesLocker : Service
    {
        private CommonProfile _profile = new();
        private GuiHost? _gui;
        private GuiStyle? _style;

        [Inject]
        public void Construct(CommonProfile profile, GuiHost? gui = null)
        {
            _profile = profile;
            _gui = gui;
        }

        protected override async Task InitializeAsync()
        {
            if (_gui is not null)
            {
                // Attached before the wait below, otherwise the instructions would not be drawn
                // while start-up is held.
                _gui.OnGui += Draw;
            }
            // Initialisation completes at once when no reset is pending.
            while (_profile.ResetPurchasesInProgress)
            {
                await Frames.Next(50);
            }
        }

        protected override void Terminate()
        {
            if (_gui is not null)
            {
                _gui.OnGui -= Draw;
            }
            base.Terminate();
        }

        private void Draw()
        {
            if (!_profile.ResetPurchasesInProgress)
            {
                return;
            }
            var screen = GameHost.RequireCurrent().Screen;
            // Built once and kept, so a later change of the safe area does not resize the text.
            // The font is 4% of the safe height: 2000 gives 80.
            _style ??= Gui.Skin.Label with { FontSize = (int)(screen.SafeArea.Height * 4 / 100), TextColor = new Color(1, 0, 1, 1) };
            GUITools.BeginSection();
            GuiLayout.BeginHorizontal(GuiLayoutOption.Width(screen.Width));
            GuiLayout.Label("Quit game\nthen CLEAR CACHE\nThis will reset purchases", _style);
            GuiLayout.Label(" ", _style);
            GuiLayout.EndHorizontal();
            if (GuiLayout.Button("QUIT", GuiLayoutOption.Height(screen.Height * 0.1f)))
            {
                GameHost.RequireCurrent().Events.Quit();
            }
            GUITools.EndSection();
        }
    }
}
