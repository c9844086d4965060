/*
 * Serves remote feature values by name and kind from tables built out of two JSON texts, the
 * defaults and the current values. Setup reads both from the platform and subscribes to its update
 * event, and each update builds a fresh Set, stores it and then notifies the game's listeners. The
 * public getters first pass the initialisation guard in Sets, then search the stored set through
 * Lookup. The TryGet methods report a missing feature with false, while the Get methods throw.
 */
using Newtonsoft.Json;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public static partial class OrvellManager
{
    /// <summary>
    /// Remote features, sorted by kind: a current value wins over a default. An update rebuilds them on the SDK's
    /// thread into a new set that replaces the old one in one step, so a lookup on the main thread sees one whole set.
    /// </summary>
    public static class Features
    {
        public static event Action? OnFeaturesUpdated
        {
            add => State.FeaturesUpdated += value;
            remove => State.FeaturesUpdated -= value;
        }

        /// <summary>
        /// Kinds are looked up apart, so a current value hides a default only when both are of the
        /// same kind. With default "x": true and current "x": "off", this returns true from the
        /// default, while TryGetString returns "off".
        /// </summary>
        public static bool TryGetBool(string featureName, out bool value) => Lookup(Sets(), s => s.CurrentBooleans, s => s.DefaultBooleans, featureName, out value);

        public static bool TryGetDouble(string featureName, out double value) => Lookup(Sets(), s => s.CurrentNumbers, s => s.DefaultNumbers, featureName, out value);

        public static bool TryGetString(string featureName, out string? value) => Lookup(Sets(), s => s.CurrentStrings, s => s.DefaultStrings, featureName, out value);

        /// <summary>A number, truncated toward zero.</summary>
        public static bool TryGetLong(string featureName, out long value)
        {
            // When the feature is missing, number is 0, so value is 0 too. The cast drops the
            // fraction: 2.9 gives 2 and -2.9 gives -2.
            var found = Lookup(Sets(), s => s.CurrentNumbers, s => s.DefaultNumbers, featureName, out var number);
            value = (long)number;
            return found;
        }

        public static bool GetBool(string featureName) =>
            Lookup(Sets(), s => s.CurrentBooleans, s => s.DefaultBooleans, featureName, out var value) ? value : throw Missing("Boolean", featureName);

        public static long GetLong(string featureName) =>
            Lookup(Sets(), s => s.CurrentNumbers, s => s.DefaultNumbers, featureName, out var value) ? (long)value : throw Missing("Int64", featureName);

        public static double GetDouble(string featureName) =>
            Lookup(Sets(), s => s.CurrentNumbers, s => s.DefaultNumbers, featureName, out var value) ? value : throw Missing("Double", featureName);

        public static string? GetString(string featureName) =>
            Lookup(Sets(), s => s.CurrentStrings, s => s.DefaultStrings, featureName, out var value) ? value : throw Missing("String", featureName);

        /// <summary>
        /// The platform must be assigned before this call. Call it once for a platform, because
        /// each call adds another handler to its update event.
        /// </summary>
        internal static void Setup(Sdk sdk)
        {
            var platform = sdk.Platform!;
            // The first read comes before any event, so getters have whatever the platform already
            // knows without waiting for an update.
            sdk.Features = Read(platform);
            platform.OnFeaturesUpdated += () =>
            {
                // The new set is stored before the listeners are told; the other way round, a
                // listener that reads a feature in its handler would get the old value.
                sdk.Features = Read(platform);
                sdk.RaiseFeaturesUpdated();
            };
        }

        /// <summary>
        /// The compiler fills in the name of the calling getter, for instance "GetBool", so the
        /// guard can say which member was used. Calls must therefore leave the argument out.
        /// </summary>
        private static Set Sets([System.Runtime.CompilerServices.CallerMemberName] string caller = "")
        {
            Guard(caller);
            return State.Features;
        }

        /// <summary>
        /// Both texts are parsed again on each update, into tables nobody else can see yet. A
        /// feature that has gone from the texts is thus gone from the new set, with nothing carried
        /// over.
        /// </summary>
        private static Set Read(OrvellPlatformAPI platform)
        {
            var set = new Set();
            Parse(platform.DefaultFeatures, set.DefaultBooleans, set.DefaultNumbers, set.DefaultStrings);
            Parse(platform.CurrentFeatures, set.CurrentBooleans, set.CurrentNumbers, set.CurrentStrings);
            return set;
        }

        private static void Parse(string? text, Dictionary<string, bool> booleans, Dictionary<string, double> numbers, Dictionary<string, string?> strings)
        {
            // No text means no features and is not logged; a desktop run without a data source
            // ends up here.
            if (string.IsNullOrEmpty(text))
            {
                return;
            }
            Dictionary<string, object?>? features;
            Exception? error = null;
            try
            {
                features = OrvellJson.Read(text) as Dictionary<string, object?>;
            }
            catch (JsonException e)
            {
                features = null;
                error = e;
            }
            // Reached in two ways: malformed JSON, which has an exception to log, and valid JSON
            // that is not an object, which has none. The tables stay empty, but the other text is
            // still parsed, so bad current values leave the defaults in use.
            if (features is null)
            {
                LogError("Can't parse json with features to Dictionary<string, object>. See error below\n" + text);
                if (error is not null)
                {
                    LogError(error.ToString());
                }
                return;
            }
            foreach (var (name, value) in features)
            {
                switch (value)
                {
                    case bool b:
                        booleans[name] = b;
                        break;
                    // Whole numbers join the doubles in one table, so "speed": 3 answers both
                    // GetLong and GetDouble. A double holds integers exactly up to 2^53.
                    case long l:
                        numbers[name] = l;
                        break;
                    case double d:
                        numbers[name] = d;
                        break;
                    case string s:
                        strings[name] = s;
                        break;
                    // Lists, maps and null are kept as JSON text among the strings: [1,2] is found
                    // through GetString as "[1,2]", and null as the text "null".
                    default:
                        strings[name] = OrvellJson.Write(value);
                        break;
                }
            }
        }

        private static bool Lookup<T>(Set set, Func<Set, Dictionary<string, T>> current, Func<Set, Dictionary<string, T>> defaults, string name, out T value)
        {
            // The defaults are searched only when the current table lacks the name. A current
            // value of false, 0 or an empty text still counts as found.
            if (current(set).TryGetValue(name, out value!) || defaults(set).TryGetValue(name, out value!))
            {
                return true;
            }
            value = default!;
            return false;
        }

        /// <summary>
        /// Builds the exception without throwing it, so the getters can use it in a throw
        /// expression.
        /// </summary>
        private static ArgumentException Missing(string kind, string name) => new("Can't find " + kind + " feature " + name);

        /// <summary>The defaults and the current values of one update.</summary>
        internal sealed class Set
        {
            /// <summary>
            /// Parse fills these tables before the set is published, and the code here only reads
            /// them afterwards. Keep it so: lookups take no lock, and a Dictionary doesn't support
            /// reading while another thread writes.
            /// </summary>
            public readonly Dictionary<string, bool> DefaultBooleans = [];
            public readonly Dictionary<string, bool> CurrentBooleans = [];
            public readonly Dictionary<string, double> DefaultNumbers = [];
            public readonly Dictionary<string, double> CurrentNumbers = [];
            public readonly Dictionary<string, string?> DefaultStrings = [];
            public readonly Dictionary<string, string?> CurrentStrings = [];
        }
    }
}
