using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Startup;

/// <summary>
/// What the framework's panels and sounds are made from, registered as the core's container starts, before anything
/// loads one: the shared windows', system panels' and shop's templates, and the synthesised clips in the catalogue.
/// </summary>
internal sealed class CoreTemplates(GameHost host, AssetCatalog? catalog) : IInitializable
{
    public void Initialize()
    {
        SocialTemplates.Register(host);
        ConsentTemplates.Register(host);
        SystemTemplates.Register(host);
        CampaignPanelTemplates.Register(host);
        if (catalog is not null)
        {
            SynthesisedAudio.RegisterInto(catalog);
        }
        StoreTemplates.Register(host);
    }
}
