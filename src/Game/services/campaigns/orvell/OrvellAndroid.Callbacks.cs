/*
 * Carries the SDK's four callbacks over to the events of the shared Singleton. Each proxy raises
 * its event whatever method name arrives, and returns null to the Java side. Offer payloads come
 * as JSON text in the first argument and are parsed before the event is raised, so a parse failure
 * means no event.
 */
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public sealed partial class OrvellAndroid
{
    private sealed class FeaturesUpdateCallback(Singleton sdk) : AndroidProxy("com.velmora.orvell.plugin.OnFeaturesUpdateCallback")
    {
        public override object? Invoke(string methodName, object?[] args)
        {
            sdk.RaiseFeaturesUpdated();
            return null;
        }
    }

    private sealed class LtoUpdateCallback(Singleton sdk) : AndroidProxy("com.velmora.orvell.plugin.OnLtoUpdateCallback")
    {
        public override object? Invoke(string methodName, object?[] args)
        {
            // An update carries a set of offers, a completion just one, hence the different
            // readers.
            sdk.RaiseLtoUpdated(OrvellJson.ReadOffers((string?)args[0]));
            return null;
        }
    }

    private sealed class LtoCompleteCallback(Singleton sdk) : AndroidProxy("com.velmora.orvell.plugin.OnLtoCompleteCallback")
    {
        public override object? Invoke(string methodName, object?[] args)
        {
            sdk.RaiseLtoCompleted(OrvellJson.ReadOffer((string?)args[0]));
            return null;
        }
    }

    private sealed class ConfigLoadedCallback(Singleton sdk) : AndroidProxy("com.velmora.orvell.plugin.OnConfigLoadedCallback")
    {
        public override object? Invoke(string methodName, object?[] args)
        {
            sdk.RaiseConfigLoaded();
            return null;
        }
    }
}
