/*
 * Holds loose flags and tip numbers as one entry of the profile, which loads it before the account
 * and saves it in the same pass. The values live in memory between those calls, so a changed
 * property reaches the store only at the next Save.
 */
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>Loose flags of the metagame: warnings shown, legal consent, tips and the AR tutorial.</summary>
public sealed class MiscSettings : IProfileEntry
{
    public bool IsNeedShowAgeUpWarningPopup { get; set; }

    public bool LegalConfirmCheck { get; set; }

    /// <summary>
    /// True until a store says otherwise; the fallback in Load must agree, or a new player's value
    /// would change at the first load.
    /// </summary>
    public bool IsShowAgeUpWarning { get; set; } = true;

    public bool IsMaxLevel { get; set; }

    public int LastLoadingTip { get; set; }

    public int LastM3LoadingTip { get; set; }

    public bool WasARTutorialShown { get; set; }

    public void Load(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        // Keys are the property names themselves, so renaming a property also renames its key, and
        // values saved under the old name are no longer found.
        IsNeedShowAgeUpWarningPopup = implementation.GetBoolean(nameof(IsNeedShowAgeUpWarningPopup), false);
        LegalConfirmCheck = implementation.GetBoolean(nameof(LegalConfirmCheck), false);
        IsShowAgeUpWarning = implementation.GetBoolean(nameof(IsShowAgeUpWarning), true);
        IsMaxLevel = implementation.GetBoolean(nameof(IsMaxLevel), false);
        LastLoadingTip = implementation.GetInt32(nameof(LastLoadingTip), 0);
        LastM3LoadingTip = implementation.GetInt32(nameof(LastM3LoadingTip), 0);
        WasARTutorialShown = implementation.GetBoolean(nameof(WasARTutorialShown), false);
    }

    public void Save(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        implementation.SetBoolean(nameof(IsNeedShowAgeUpWarningPopup), IsNeedShowAgeUpWarningPopup);
        implementation.SetBoolean(nameof(LegalConfirmCheck), LegalConfirmCheck);
        implementation.SetBoolean(nameof(IsShowAgeUpWarning), IsShowAgeUpWarning);
        implementation.SetBoolean(nameof(IsMaxLevel), IsMaxLevel);
        implementation.SetInt32(nameof(LastLoadingTip), LastLoadingTip);
        implementation.SetInt32(nameof(LastM3LoadingTip), LastM3LoadingTip);
        implementation.SetBoolean(nameof(WasARTutorialShown), WasARTutorialShown);
    }
}
