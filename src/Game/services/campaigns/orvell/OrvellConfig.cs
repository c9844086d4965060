/*
 * Holds the start-up settings of the campaign SDK as plain settable properties, together with the
 * two exceptions for initialising it a second time and for using it before it is initialised.
 */
namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>What the facade's initialisation hands the SDK; the four tables are files of the streaming assets.</summary>
public sealed class OrvellConfig
{
    public string? AppName { get; set; }

    public string? ConfigPath { get; set; }

    /// <summary>None lets the platform choose.</summary>
    public string? CustomClientId { get; set; }

    public OrvellEditorMoq? EditorMoq { get; set; }

    public Environment Environment { get; set; } = Environment.Production;

    public SubscriptionStatus SubscriptionStatus { get; set; } = SubscriptionStatus.Inactive;

    public AuthorizationStatus AuthorizationStatus { get; set; } = AuthorizationStatus.Unauthorized;

    /// <summary>
    /// Logging is on unless the game turns it off, whereas the desktop platform's own flag starts
    /// as off.
    /// </summary>
    public bool IsLoggingEnabled { get; set; } = true;

    public string? RevenuePerCountryPath { get; set; }

    public string? RevenueLevelsPath { get; set; }

    public string? DefaultCurrencyRatesPath { get; set; }

    public string? SubscriptionMultipliersPath { get; set; }
}

public sealed class OrvellAlreadyInitializedException() : Exception("The Orvell SDK has already been initialized.");

/// <summary>
/// The caller text is appended to the message, so the error names the member that was used too
/// early.
/// </summary>
public sealed class OrvellNotInitializedException(string caller)
    : Exception("The Orvell SDK has not yet been initialized. Call OrvellManager.Initialize before use " + caller);
