using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Attribution;

/// <summary>The attribution SDK's scene component; set to start manually, it only holds its settings.</summary>
public sealed class AttributionComponent : Component
{
    public bool StartManually { get; set; }

    public string AppToken { get; set; } = "";

    public AttributionEnvironment Environment { get; set; }

    public AttributionLogLevel LogLevel { get; set; }
}
