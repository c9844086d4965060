/*
 * Checks markers of the form {index:plural:one|many}, which pick a word by the argument at that
 * index. Some tests go through the whole localizer, where ordinary placeholders are filled in as
 * well, and others call PluralForms.Choose directly to see the choice alone. Malformed markers
 * must come through unchanged.
 */
using Dunmere.Game.Framework.Localisation;

namespace Dunmere.Game.Tests.Framework.Localisation;

/// <summary>Texts that choose their plural form by a number among their arguments.</summary>
public sealed class PluralTextTests
{
    private static string Translate(string text, params object[] args)
    {
        var localizer = new StringTableLocalizer([]);
        // The localizer is created with an empty list, so this table is its only source of the
        // key.
        localizer.Use(new Dictionary<string, string> { ["key"] = text });
        return localizer.Translate("key", args);
    }

    /// <summary>
    /// Exactly 1 takes the first form; 0 and 1.5 both take the second.
    /// </summary>
    [Theory]
    [InlineData(1, "1 Life left")]
    [InlineData(0, "0 Lives left")]
    [InlineData(3, "3 Lives left")]
    [InlineData(1.5, "1.5 Lives left")]
    public void The_form_follows_the_number(object count, string expected) =>
        Assert.Equal(expected, Translate("{0} {0:plural:Life|Lives} left", count));

    /// <summary>
    /// Index 1 holds the number 1 and gives Rocket. Index 2 holds the word "lots", which is no
    /// number and so gives Bombs, without being printed itself.
    /// </summary>
    [Fact]
    public void The_number_may_be_any_argument_and_a_word_in_its_place_takes_the_plural() =>
        Assert.Equal("You got 1 Rocket and many Bombs", Translate("You got {1} {1:plural:Rocket|Rockets} and {0} {2:plural:Bomb|Bombs}", "many", 1, "lots"));

    [Fact]
    public void Without_arguments_the_text_is_left_as_it_stands() =>
        Assert.Equal("{0:plural:Rocket|Rockets}", Translate("{0:plural:Rocket|Rockets}"));

    // Anything short of a whole form stays as written, and the reading goes on after it.
    [Theory]
    [InlineData("{0:plural:Rocket}", "{0:plural:Rocket}")]
    [InlineData("{0:plural:Rocket|Rockets", "{0:plural:Rocket|Rockets")]
    [InlineData("{x:plural:Rocket|Rockets}", "{x:plural:Rocket|Rockets}")]
    [InlineData("{0:Plural:Rocket|Rockets}", "{0:Plural:Rocket|Rockets}")]
    [InlineData("{0:plural:Ro{ck|et}s", "{0:plural:Ro{ck|et}s")]
    [InlineData("{{0:plural:Rocket|Rockets}}", "{Rocket}")]
    [InlineData("{0:plural:Rocket|Rockets|More}", "Rocket")]
    [InlineData("{0:plural:|Rockets}{0:plural:Rocket|}", "Rocket")]
    [InlineData("[{1:plural:a|b}{0:plural:c|d}]", "[bc]")]
    [InlineData("{99999999999:plural:Rocket|Rockets}", "{99999999999:plural:Rocket|Rockets}")]
    [InlineData("{\u0663:plural:Rocket|Rockets}", "{\u0663:plural:Rocket|Rockets}")]
    public void Forms_are_chosen_where_they_are_whole(string text, string expected) =>
        Assert.Equal(expected, PluralForms.Choose(text, [1, 2]));

    /// <summary>
    /// The index is beyond the range of int, so Choose leaves the marker standing, as the case
    /// above shows. An argument is passed because a text without arguments is returned as it stands
    /// and would not fail.
    /// </summary>
    [Fact]
    public void A_form_whose_index_no_number_can_hold_fails_the_translation_instead_of_throwing()
    {
        var localizer = new StringTableLocalizer([]);
        localizer.Use(new Dictionary<string, string> { ["key"] = "{99999999999:plural:Rocket|Rockets}" });
        Assert.False(localizer.TryTranslate("key", out _, 1));
    }
}
