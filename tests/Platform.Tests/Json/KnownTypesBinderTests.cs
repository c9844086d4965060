/*
 * Checks that KnownTypesBinder limits which types a "$type" name in JSON may stand for, both when
 * reading and when writing. Most tests send a Holder with a list of Reward through settings that
 * allow only Reward and Coins; the others build binders directly or use settings without one. The
 * nested types are chosen so that some are allowed, some are off the list and one is abstract.
 */
using Dunmere.Platform.Json;
using Newtonsoft.Json;

namespace Dunmere.Platform.Tests.Json;

public sealed class KnownTypesBinderTests
{
    /// <summary>
    /// Stranger is left out on purpose: it derives from Reward and would fit the list, so only the
    /// binder can refuse it.
    /// </summary>
    private static readonly JsonSerializerSettings Settings =
        GameJsonSettings.Create(ObjectCreationHandling.Replace, new KnownTypesBinder([typeof(Reward), typeof(Coins)]));

    [Fact]
    public void An_allowed_derived_type_round_trips_with_a_type_name_only_where_needed()
    {
        var holder = new Holder { Rewards = [new Coins { Amount = 5 }, new Reward { Id = "plain" }] };

        var text = JsonConvert.SerializeObject(holder, Settings);
        var back = JsonConvert.DeserializeObject<Holder>(text, Settings)!;

        Assert.Contains("\"$type\":\"Dunmere.Platform.Tests.Json.KnownTypesBinderTests+Coins, Dunmere.Platform.Tests\"", text);
        // The list declares Reward, so only the Coins entry differs from its declared type and
        // needs a name; the plain Reward is written without one.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "\\$type"));
        Assert.Equal(5, Assert.IsType<Coins>(back.Rewards[0]).Amount);
        Assert.IsType<Reward>(back.Rewards[1]);
    }

    /// <summary>
    /// Two framework types, a fitting type that is off the list, and an allowed type name paired
    /// with another assembly, which shows that the assembly name counts too.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Dunmere.Platform.Tests.Json.KnownTypesBinderTests+Stranger, Dunmere.Platform.Tests")]
    [InlineData("Dunmere.Platform.Tests.Json.KnownTypesBinderTests+Coins, Evil.Assembly")]
    public void A_file_naming_a_type_off_the_list_is_refused(string typeName)
    {
        var text = $$"""{"Rewards": [{"$type": "{{typeName}}", "Id": "x"}]}""";

        var error = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Holder>(text, Settings));

        // The binder's message may arrive wrapped in the serializer's own exception, so the inner
        // one is looked at first.
        Assert.Contains("not allowed", error.InnerException?.Message ?? error.Message);
    }

    [Fact]
    public void Writing_a_type_off_the_list_fails_instead_of_saving_an_unreadable_file()
    {
        var holder = new Holder { Rewards = [new Stranger()] };

        Assert.Throws<JsonSerializationException>(() => JsonConvert.SerializeObject(holder, Settings));
    }

    [Fact]
    public void Without_known_types_a_type_name_is_ignored_even_where_a_member_asks_for_names()
    {
        var plain = GameJsonSettings.Create();
        const string text = """
            {"Rewards": [{"$type": "Dunmere.Platform.Tests.Json.KnownTypesBinderTests+Coins, Dunmere.Platform.Tests", "Id": "x"}],
             "Named": {"$type": "System.IO.FileInfo, System.Private.CoreLib", "Id": "y"}}
            """;

        // With the Named key renamed to an unknown one, only the list is read: its type name has
        // no effect and a plain Reward comes out.
        Assert.IsType<Reward>(JsonConvert.DeserializeObject<Holder>(text.Replace(",\n \"Named\"", ",\n \"Unused\""), plain)!.Rewards[0]);
        // With Named in place, reading fails, since that member's own attribute turns type names
        // on.
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Holder>(text, plain));
    }

    [Fact]
    public void Derived_from_lists_every_concrete_subtype_of_the_base()
    {
        var binder = KnownTypesBinder.DerivedFrom(typeof(Reward));

        // The base itself is included and AbstractReward is left out. Sorting by name keeps the
        // test independent of the order in which types are found.
        Assert.Equal(
            [typeof(Coins), typeof(Reward), typeof(Stranger)],
            binder.Types.OrderBy(t => t.Name, StringComparer.Ordinal));
    }

    /// <summary>
    /// A framework type, an array, an open generic and an abstract type: the constructor rejects
    /// them, before any JSON is involved.
    /// </summary>
    [Theory]
    [InlineData(typeof(FileInfo))]
    [InlineData(typeof(Reward[]))]
    [InlineData(typeof(List<>))]
    [InlineData(typeof(AbstractReward))]
    public void Only_concrete_game_types_can_be_allowed(Type type)
    {
        Assert.Throws<ArgumentException>(() => new KnownTypesBinder([type]));
    }

    public class Reward
    {
        public string Id { get; set; } = "";
    }

    public sealed class Coins : Reward
    {
        public int Amount { get; set; }
    }

    public abstract class AbstractReward : Reward;

    public sealed class Stranger : Reward;

    public sealed class Holder
    {
        public List<Reward> Rewards { get; set; } = [];

        /// <summary>
        /// A setting on the member takes precedence over the serializer's own type name handling.
        /// </summary>
        [JsonProperty(TypeNameHandling = TypeNameHandling.All)]
        public Reward? Named { get; set; }
    }
}
