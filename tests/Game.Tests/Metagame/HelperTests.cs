/*
 * Checks small, mostly independent helpers by calling each one directly and comparing the result
 * with worked values. The shuffles run over a range of fixed seeds, so a failure can be repeated.
 * Only the fit to a parent needs scene objects and a running host; the other tests share no state.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The metagame's small helpers: shuffles, texts, masks, the fit to a parent and the support mail.</summary>
public sealed class HelperTests
{
    [Fact]
    public void A_shuffle_keeping_an_item_out_of_front_leaves_a_single_item_and_swaps_a_pair()
    {
        // With no other item to put in front, the kept-out item has to stay where it is, and the
        // call must still end.
        var single = new List<int> { 7 };
        single.Shuffle(7);
        Assert.Equal([7], single);

        // A pair has only one order in which 7 is not first, so every seed must give the same
        // result.
        for (var seed = 0; seed < 20; seed++)
        {
            var pair = new List<int> { 7, 8 };
            pair.Shuffle(7, new Random(seed));
            Assert.Equal([8, 7], pair);
        }
    }

    [Fact]
    public void A_shuffle_keeps_every_element_and_the_kept_out_item_is_never_first()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var list = Enumerable.Range(1, 11).ToList();
            list.Shuffle(3, new Random(seed));
            Assert.NotEqual(3, list[0]);
            // Sorting the shuffled list and finding 1 to 11 again shows that no element was
            // dropped or doubled while 3 was kept from the front.
            Assert.Equal(Enumerable.Range(1, 11), list.Order());
        }
    }

    /// <summary>
    /// Not every capital gets an underscore: "CatRoomOpen" is split once, before "Room", and
    /// "ABTest" only after its first letter. Digits are set apart on both sides. The expected texts
    /// pin this exact form, so a more regular splitting rule would change the names.
    /// </summary>
    [Theory]
    [InlineData("catRoom", "cat_room")]
    [InlineData("Level12Done", "level_12_done")]
    [InlineData("CatRoomOpen", "cat_roomopen")]
    [InlineData("ABTest", "a_btest")]
    [InlineData("", "")]
    public void Names_become_lower_case_with_underscores(string text, string expected) => Assert.Equal(expected, text.ToLowerWithUnderscores());

    /// <summary>
    /// Hours wrap at 24 and the day is dropped, so 25 reads as "1h ". A part that is zero is left
    /// out, but the blank after the hours stays, which is why "2h " ends in one and zero hours give
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1h 30m")]
    [InlineData(2f, "2h ")]
    [InlineData(0.25f, "15m")]
    [InlineData(0f, "")]
    [InlineData(25f, "1h ")]
    public void Hours_read_as_hours_and_minutes_without_days(float hours, string expected) => Assert.Equal(expected, ConvertUtils.FormatTimeString(hours));

    /// <summary>
    /// The hours are folded into the minutes: 1.5 × 60 = 90.
    /// </summary>
    [Fact]
    public void Hours_and_minutes_read_as_minutes_only() => Assert.Equal("90m", ConvertUtils.FormatTimeStringForceMinutes(1.5f));

    /// <summary>
    /// Asking for None is true for any mask listed here, the empty one included. For a combined
    /// button one shared bit is not enough: Coins alone does not hold Coins and Journal.
    /// </summary>
    [Theory]
    [InlineData(ButtonName.Coins | ButtonName.Journal, ButtonName.None, true)]
    [InlineData(ButtonName.None, ButtonName.None, true)]
    [InlineData(ButtonName.None, ButtonName.Journal, false)]
    [InlineData(ButtonName.Coins | ButtonName.Journal, ButtonName.Journal, true)]
    [InlineData(ButtonName.Coins, ButtonName.Coins | ButtonName.Journal, false)]
    [InlineData(ButtonName.All, ButtonName.BottomBar, true)]
    public void A_mask_has_a_button_when_it_holds_all_its_bits(ButtonName mask, ButtonName button, bool expected) =>
        Assert.Equal(expected, mask.IsEqualOrHasFlag(button));

    [Fact]
    public void Masks_combine_add_and_subtract()
    {
        var mask = new[] { ButtonName.Coins, ButtonName.Stars }.ToMask();
        ButtonMaskExtensions.Add(ref mask, ButtonName.House);
        // AR was never in the mask, and taking it out must change nothing; a subtraction that
        // toggled bits would switch it on.
        ButtonMaskExtensions.Subtract(ref mask, ButtonName.Stars | ButtonName.AR);

        Assert.Equal(ButtonName.Coins | ButtonName.House, mask);
        Assert.Equal(ButtonName.None, Array.Empty<ButtonName>().ToMask());
    }

    /// <summary>
    /// The items belong to different enum types, so they arrive boxed as object and are cast to
    /// Enum to reach the shared extension method.
    /// </summary>
    [Theory]
    [InlineData(FoodType.Usual, true)]
    [InlineData(FoodType.Sushi, false)]
    [InlineData(TrayType.Usual, true)]
    [InlineData(MatType.Dummy, true)]
    [InlineData(MatType.Cow, false)]
    public void Free_items_carry_their_mark(object item, bool free) => Assert.Equal(free, ((Enum)item).IsFreeBalanceItem());

    /// <summary>
    /// The parent's shorter side is divided by the child's size along the same axis: 200 × 400
    /// gives 200 / 100 = 2, and 400 × 200 gives 200 / 50 = 4. A square parent goes by height, 300 /
    /// 50 = 6 and not 300 / 100 = 3.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 100, 50, 6f)]
    [InlineData(200, 400, 100, 50, 2f)]
    [InlineData(400, 200, 100, 50, 4f)]
    public void An_object_fits_its_parent_along_the_parent_s_shorter_side(float pw, float ph, float w, float h, float factor)
    {
        using var game = new LogCapture();
        var parent = new SceneObject("parent");
        UiGeometry.EnsureRect(parent);
        parent.RectTransform!.SizeDelta = new Vector2(pw, ph);
        var child = UiNodes.Node("child", parent);
        child.RectTransform!.SizeDelta = new Vector2(w, h);
        child.AddComponent<FitParentRectByScale>();

        // The scale is read only after a frame has run, so that the component has had its turn.
        game.Host.RunFrames(1);

        Assert.Equal(new Vector3(factor), child.RectTransform.LocalScale);
    }

    [Fact]
    public void The_support_mail_escapes_blanks_as_percent_20_and_keeps_its_fields_apart()
    {
        var link = LinkController.SupportMail("Desktop X64", "Linux 6.1 & more");

        Assert.StartsWith("mailto:" + LinkController.SupportEmail + "?subject=Question%20to%20Wispen%20Team&body=", link, StringComparison.Ordinal);
        Assert.DoesNotContain(" ", link, StringComparison.Ordinal);
        // In a mail link a plus sign is a literal plus, so blanks have to be written as %20.
        Assert.DoesNotContain("+", link, StringComparison.Ordinal);
        Assert.Contains("Model%3A%20Desktop%20X64", link, StringComparison.Ordinal);
        Assert.Contains("Linux%206.1%20%26%20more", link, StringComparison.Ordinal);
        // The "&" inside the system's name is escaped as %26, so splitting at "&" still finds
        // exactly one body field.
        Assert.Single(link.Split('&'), part => part.StartsWith("body=", StringComparison.Ordinal));
    }
}
