/*
 * Checks how reactive properties pass through Newtonsoft JSON with the converter in Settings.
 * Section's properties have no setters, so a read has to fill the instances already there, which
 * is also what keeps their subscribers attached.
 */
using Dunmere.Platform.Reactive;
using Newtonsoft.Json;
using R3;

namespace Dunmere.Platform.Tests.Reactive;

public class ReactivePropertyJsonConverterTests
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Converters = [new ReactivePropertyJsonConverter()],
    };

    [Fact]
    public void APropertyIsWrittenAsAnObjectWithTheSingleKeyValue()
    {
        var json = JsonConvert.SerializeObject(new Section(), Settings);

        Assert.Equal("""{"Coins":{"Value":5},"Name":{"Value":"cat"},"Items":{"Value":[1,2]}}""", json);
    }

    [Fact]
    public void ReadingIntoAnExistingPropertyKeepsItAndNotifiesItsSubscribers()
    {
        var section = new Section();
        var coins = section.Coins;
        var seen = new List<int>();
        using var subscription = coins.Subscribe(seen.Add);

        // Extra holds nested content that must be skipped whole for the reader to reach Name,
        // whose object has no Value and so leaves cat in place.
        JsonConvert.PopulateObject("""{"Coins":{"Value":40,"Extra":{"a":[1]}},"Name":{}}""", section, Settings);

        Assert.Same(coins, section.Coins);
        // Subscribing delivers the current 5 at once; the read then adds 40.
        Assert.Equal([5, 40], seen);
        Assert.Equal("cat", section.Name.Value);
    }

    [Fact]
    public void AFreshObjectRoundTripsWithItsValues()
    {
        var original = new Section();
        original.Coins.Value = 9;
        original.Items.Value = [3];

        var copy = JsonConvert.DeserializeObject<Holder>(JsonConvert.SerializeObject(new Holder { Section = original }, Settings), Settings)!;

        Assert.Equal(9, copy.Section!.Coins.Value);
        // A new Section starts with [1, 2], so getting [3] shows that the list is replaced and not
        // appended to.
        Assert.Equal([3], copy.Section.Items.Value);
    }

    /// <summary>
    /// The cases are a bare number in place of the object, a value of the wrong type, and text that
    /// ends before its closing braces.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins":7}""")]
    [InlineData("""{"Coins":{"Value":"many"}}""")]
    [InlineData("""{"Coins":{"Value":3""")]
    public void TextThatDoesNotFitFailsTheRead(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonConvert.PopulateObject(json, new Section(), Settings));
    }

    private sealed class Section
    {
        public ReactiveProperty<int> Coins { get; } = new(5);

        public ReactiveProperty<string> Name { get; } = new("cat");

        public ReactiveProperty<List<int>> Items { get; } = new([1, 2]);
    }

    private sealed class Holder
    {
        public Section? Section { get; set; }
    }
}
