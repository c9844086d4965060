using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Initialises the campaign SDK once; where there is no native SDK, the game's sample data answers.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(ProfileService))]
public sealed class OrvellInitializer : Service, UserInfo.IUserIdProvider
{
    private OrvellEditorMoq? _editorMoq;

    protected internal override string LogTag => "Orvell";

    /// <summary>The SDK's client id, else the device's own.</summary>
    public string UserId => OrvellManager.Initialized && OrvellManager.ClientId is { Length: > 0 } id ? id : DeviceInfo.UniqueIdentifier;

    [Inject]
    public void Construct(OrvellEditorMoq? editorMoq = null) => _editorMoq = editorMoq;

    protected override Task InitializeAsync()
    {
        if (!OrvellManager.Initialized)
        {
            OrvellManager.Initialize(new Orvell.OrvellConfig { EditorMoq = _editorMoq });
        }
        return Task.CompletedTask;
    }
}
