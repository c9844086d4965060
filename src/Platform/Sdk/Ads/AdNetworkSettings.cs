namespace Dunmere.Platform.Sdk.Ads;

/// <summary>The data-processing options one ad network's SDK keeps: set from the player's consent, never read back by the game.</summary>
public sealed class AdNetworkSettings
{
    public const string ClassName = "dunmere.sdk.adnetwork.AdSettings";

    public const string DataProcessingOptionsMethod = "setDataProcessingOptions";

    private volatile string[] _options = [];

    public IReadOnlyList<string> DataProcessingOptions => _options;

    public int? Country { get; private set; }

    public int? State { get; private set; }

    /// <summary>Takes the options alone, or the options with a country and a state code.</summary>
    internal void SetDataProcessingOptions(object?[] args)
    {
        _options = args.Length > 0 && args[0] is string[] options ? options : throw new ArgumentException("The options come first, as a text array");
        (Country, State) = args.Length >= 3 ? ((int?)args[1], (int?)args[2]) : (null, null);
    }
}
