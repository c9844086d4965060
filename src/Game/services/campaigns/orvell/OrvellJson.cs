/*
 * Translates between JSON text and plain .NET values, and builds the SDK's typed objects from
 * them. Read parses with Json.NET and Plain turns the tokens into dictionaries, lists and simple
 * values; the typed readers then pick keys through Required, Text and Int. Writing goes the other
 * way through a recursive Write that appends to one StringBuilder, except for bonuses, which
 * Json.NET serialises. Bad input surfaces as a JsonException, FormatException,
 * KeyNotFoundException or ArgumentException according to the step that failed, and callers that
 * need to go on must catch it.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Dunmere.Game.Services.Campaigns.Orvell.LtoBadgeResource;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The JSON that crosses to the SDK: plain values (maps, lists, 64-bit integers and floats, booleans, texts, null)
/// and the SDK's forms of products, offers and content. A malformed text fails the whole read.
/// </summary>
internal static class OrvellJson
{
    /// <summary>
    /// A repeated name keeps its last value: {"a":1,"a":2} reads as a = 2.
    /// </summary>
    private static readonly JsonLoadSettings Load = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace };

    /// <summary>Objects as maps, arrays as lists, whole numbers as 64-bit integers, others as 64-bit floats.</summary>
    public static object? Read(string text)
    {
        // Date parsing is off because Json.NET would otherwise turn a text that looks like an ISO
        // date into a DateTime, and Plain would hand that on where callers expect a string.
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            Culture = CultureInfo.InvariantCulture,
        };
        var token = JToken.ReadFrom(reader, Load);
        // ReadFrom stops after the first complete value, so the reader is moved once more to prove
        // that the text ends there. Without this, "1 2" would pass as 1.
        if (reader.Read())
        {
            throw new JsonReaderException("Additional text after the JSON value: " + text);
        }
        return Plain(token);
    }

    /// <summary>The object a text holds, or none when it holds anything else or no JSON at all.</summary>
    public static Dictionary<string, object?>? ReadObjectOrNone(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            // The cast gives null for valid JSON that is not an object, such as "[1]", so the
            // caller sees the same result as for malformed text.
            return Read(text) as Dictionary<string, object?>;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write(object? value)
    {
        var text = new StringBuilder();
        Write(text, value);
        return text.ToString();
    }

    /// <summary>The transaction form: the general writer's array of bonus objects, or null.</summary>
    public static string WriteBonuses(IReadOnlyList<BonusInfo>? bonuses) => JsonConvert.SerializeObject(bonuses);

    /// <summary>
    /// Products keep the order of the array. One bad element throws and discards those already
    /// read, so a caller never gets a partial list.
    /// </summary>
    public static List<ICampaignProduct> ReadProducts(string? text)
    {
        var products = new List<ICampaignProduct>();
        foreach (var element in Array(text, "products"))
        {
            var product = Object(element, "product");
            var id = Text(product, "productId");
            // The key must be present, but a value that is not an object, null included, leaves
            // the product without a context instead of failing.
            var context = Required(product, "productContext") as Dictionary<string, object?>;
            var type = Int(product, "productType");
            // Types 0 and 1 share a class and differ in one flag: 0 is consumable, 1 is not. The
            // count is read for type 3 alone, so the other types may leave that key out.
            products.Add(type switch
            {
                0 or 1 => new InAppProduct { ProductID = id, Context = context, IsConsumable = type == 0 },
                2 => new SubsProduct { ProductID = id, Context = context },
                3 => new RewardProduct { ProductID = id, Context = context, Count = Int(product, "count") },
                4 => new BonusProduct { ProductID = id, Context = context },
                _ => throw new ArgumentException("Invalid product type: " + type.ToString(CultureInfo.InvariantCulture)),
            });
        }
        return products;
    }

    /// <summary>The products of a typed campaign; one of another class fails the cast.</summary>
    public static List<T> ReadProducts<T>(string? text)
        where T : ICampaignProduct => ReadProducts(text).Select(p => (T)p).ToList();

    public static HashSet<LtoInfo> ReadOffers(string? text) =>
        // Offers compare by identity: two equal offers are both kept.
        new(Array(text, "offers").Select(o => ReadOffer(Object(o, "offer"))));

    public static LtoInfo ReadOffer(string? text) => ReadOffer(Object(Parse(text, "offer"), "offer"));

    /// <summary>
    /// Key and link are looser than in the other readers: a value that is present but not a text
    /// becomes empty instead of throwing. An absent key still fails.
    /// </summary>
    public static List<ContentItem> ReadContentList(string? text) =>
        Array(text, "content").Select(e =>
        {
            var entry = Object(e, "content entry");
            return new ContentItem
            {
                Key = Required(entry, "key") as string ?? "",
                Link = Required(entry, "link") as string ?? "",
                Previews = Texts(Required(entry, "previews"), "previews"),
                Tags = Texts(Required(entry, "tags"), "tags"),
            };
        }).ToList();

    /// <summary>A JSON array of texts, each element as its text.</summary>
    public static List<string> ReadTexts(string? text, string what) => Texts(Parse(text, what), what);

    /// <summary>A value as its decimal or boolean text, as the SDK's numbers may come as strings.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => Write(value),
    };

    /// <summary>
    /// The badge and its resource are nested objects and both are required. They are resolved
    /// first, so an offer without them fails before its own fields are looked at.
    /// </summary>
    private static LtoInfo ReadOffer(Dictionary<string, object?> offer)
    {
        var badge = Object(Required(offer, "badgeCreative"), "badgeCreative");
        var resource = Object(Required(badge, "resource"), "resource");
        // The timer flag is parsed from its text, so true, "true" and "False" all work, while 1
        // becomes "1" and throws. The attributes are a string that itself contains JSON, hence the
        // second parse; if that string is empty or malformed, or the value is no string, they are
        // null and the offer is still built.
        return new LtoInfo
        {
            CampaignName = Text(offer, "name"),
            Spot = Text(offer, "spot"),
            StartTime = UnixTimestamp.ToDateTime(Int(offer, "startTimeSec")),
            EndTime = UnixTimestamp.ToDateTime(Int(offer, "endTimeSec")),
            BadgeCreative = new LtoBadgeCreative
            {
                Tag = Text(badge, "tag"),
                Title = Text(badge, "title"),
                LabelText = Text(badge, "labelText"),
                Placeholder = Text(badge, "placeholder"),
                Resource = new LtoBadgeResource { Type = (ArtifactType)Int(resource, "type"), Url = Text(resource, "url") },
                HasTimer = bool.Parse(TextOf(Required(badge, "hasTimer"))),
                LastMinutesTimer = Int(badge, "lastMinutesTimer"),
                Attributes = ReadObjectOrNone(Required(badge, "attributes") as string),
            },
        };
    }

    /// <summary>
    /// Null or empty text is refused here with a message naming what was expected; malformed text
    /// fails inside Read with Json.NET's own exception. Callers thus have two exception types to
    /// expect.
    /// </summary>
    private static object? Parse(string? text, string what) =>
        string.IsNullOrEmpty(text) ? throw new FormatException("No JSON text for " + what) : Read(text);

    /// <summary>
    /// The text "null" also ends here as an error, since Read returns null for it and the cast
    /// can't tell it from a wrong type.
    /// </summary>
    private static List<object?> Array(string? text, string what) =>
        Parse(text, what) as List<object?> ?? throw new FormatException("The " + what + " text is not a JSON array: " + text);

    private static Dictionary<string, object?> Object(object? value, string what) =>
        value as Dictionary<string, object?> ?? throw new FormatException("A " + what + " is not a JSON object: " + Write(value));

    private static List<string> Texts(object? value, string what) =>
        (value as List<object?> ?? throw new FormatException("The " + what + " are not a JSON array: " + Write(value))).Select(TextOf).ToList();

    /// <summary>
    /// Tells an absent key from one that holds null: the first throws, the second is returned for
    /// the caller to judge. Through Text, "title": null gives an empty title, but an offer badge
    /// with no title key fails.
    /// </summary>
    private static object? Required(Dictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException("Missing key \"" + key + "\"");

    /// <summary>A text or null; null leaves the field empty.</summary>
    private static string Text(Dictionary<string, object?> map, string key) => Required(map, key) switch
    {
        null => "",
        string s => s,
        var other => throw new FormatException("\"" + key + "\" is not a text: " + Write(other)),
    };

    /// <summary>
    /// Going through the value's text lets numbers and numeric strings share one path: 3, "3" and
    /// 3.0 all give 3, the last because a whole double prints without a fraction. Null, 3.5 and
    /// 2147483648 throw.
    /// </summary>
    private static int Int(Dictionary<string, object?> map, string key)
    {
        var text = TextOf(Required(map, key));
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("\"" + key + "\" is not a 32-bit whole number: " + text);
    }

    /// <summary>
    /// The order of the cases matters. Json.NET holds an integer beyond 64 bits as a BigInteger,
    /// which Convert.ToInt64 can't take, so it is caught first and becomes a double:
    /// 9223372036854775808 reads as about 9.22E18. Objects and arrays recurse, so nested values are
    /// plain too.
    /// </summary>
    private static object? Plain(JToken token) => token switch
    {
        JObject o => o.Properties().ToDictionary(p => p.Name, p => Plain(p.Value)),
        JArray a => a.Select(Plain).ToList(),
        JValue { Type: JTokenType.Integer, Value: System.Numerics.BigInteger big } => (double)big,
        JValue { Type: JTokenType.Integer } v => Convert.ToInt64(v.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Float } v => Convert.ToDouble(v.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Null } => null,
        JValue v => v.Value,
        _ => throw new JsonReaderException("Unexpected JSON token " + token.Type),
    };

    private static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            // Strings are matched before the enumerable case below, since a string is also a
            // sequence of chars and would otherwise be a candidate for an array.
            case string s:
                Quote(text, s);
                break;
            case char c:
                Quote(text, c.ToString());
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case float f:
                // The float is formatted as it is, without widening, so 0.1f is written as 0.1 and
                // not with the extra digits of its double value.
                text.Append(f.ToString("R", CultureInfo.InvariantCulture));
                break;
            case double d:
                // A whole double has no decimal point in this format: 2.0 is written as 2 and
                // comes back from Read as a 64-bit integer.
                text.Append(d.ToString("R", CultureInfo.InvariantCulture));
                break;
            // Must stay ahead of the enumerable case, because a dictionary is enumerable too and
            // would be written as an array. The non-generic interface accepts a Dictionary with
            // any key and value types.
            case System.Collections.IDictionary map:
                text.Append('{');
                var first = true;
                foreach (System.Collections.DictionaryEntry entry in map)
                {
                    if (!first) text.Append(',');
                    first = false;
                    // JSON names are texts, so other keys are converted: the key 1 is written as
                    // "1".
                    Quote(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    text.Append(':');
                    Write(text, entry.Value);
                }
                text.Append('}');
                break;
            case System.Collections.IEnumerable list:
                text.Append('[');
                var firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem) text.Append(',');
                    firstItem = false;
                    Write(text, item);
                }
                text.Append(']');
                break;
            // Any other type is written as a quoted text in the invariant culture, so a decimal
            // 1.5 becomes "1.5" in quotes and an enum value becomes its name.
            default:
                Quote(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    private static void Quote(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ' or > '~': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }
}
