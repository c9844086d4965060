/*
 * Checks which properties GUITools.DrawSimpleFields turns into editor rows, in what order, and
 * with which label and control. The nested records are the input: their declaration order,
 * accessors, attributes and start values feed the expectations, so a change to one can shift the
 * asserted texts. Each test sets a draw call on an EditorPage, runs a frame and reads back the
 * texts that were drawn.
 */
using System.Numerics;
using Dunmere.Core.Inspector;
using Dunmere.Core.Numerics;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Framework.Debug.Gui;

public sealed class ObjectEditorTests
{
    /// <summary>
    /// Shares its one-byte underlying type with Mixed.Plain, so an editor chosen by the underlying
    /// type alone would fail the test.
    /// </summary>
    public enum Small : byte
    {
        One = 1,
        Two = 2,
    }

    /// <summary>
    /// Shared stands between Alpha and Beta here and is overridden in Derived, so the order test
    /// proves it is drawn once, at the place of the override.
    /// </summary>
    public class Base
    {
        public int Alpha { get; set; }

        public virtual int Shared { get; set; }

        public int Beta { get; set; }
    }

    public sealed class Derived : Base
    {
        public int Zeta { get; set; }

        public override int Shared { get; set; }

        public int Eta { get; set; }
    }

    public sealed class Mixed
    {
        public static int Static { get; set; }

        public int Name { get; set; }

        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Exclusion is case-sensitive: this name differs from Name only in case")]
        public int name { get; set; }

        [Hidden]
        public int Secret { get; set; }

        public int ReadOnly => 1;

        public int WriteOnly
        {
            set => _ = value;
        }

        /// <summary>
        /// The test finds this field by its text 4, so no other property drawn from the record may
        /// show the same text.
        /// </summary>
        public int PrivateSet { get; private set; } = 4;

        public char Letter { get; set; } = 'q';

        public DateTime When { get; set; }

        public int[] Array { get; set; } = [1];

        public Base Nested { get; set; } = new();

        public Small Width { get; set; } = Small.Two;

        public byte Plain { get; set; } = 9;
    }

    /// <summary>
    /// Derives from a supported element type without being one: a list of it is expected to get an
    /// empty row.
    /// </summary>
    public sealed class IconReference : AssetCatalogReference;

    public sealed class WithList<T>
    {
        public List<T> Items { get; set; } = [];
    }

    [Fact]
    public void Rows_follow_declaration_order_own_type_first_then_each_base()
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawSimpleFields(new Derived(), []);
        page.Host.RunFrame();
        // The five values are all 0, so dropping the one-character texts leaves just the labels.
        Assert.Equal(["Zeta", "Shared", "Eta", "Alpha", "Beta"], page.Texts().Where(t => t.Length > 1));
    }

    [Fact]
    public void Only_read_write_supported_properties_not_excluded_or_hidden_get_editors_and_a_private_setter_is_written()
    {
        using var page = new EditorPage();
        var record = new Mixed();
        page.Draw = () => GUITools.DrawSimpleFields(record, 25f, ["name"]);
        page.Host.RunFrame();

        // An upper-case first letter keeps the labels and the enumeration's value name, and drops
        // the numbers and the dots. An empty text would throw at t[0].
        var labels = page.Texts().Where(t => char.IsUpper(t[0])).ToList();
        Assert.Equal(["Name", "PrivateSet", "Width:", "Two", "Plain"], labels);
        // The enumeration of one byte gets the enumeration editor, the plain byte a number field.
        Assert.Contains("...", page.Texts());
        Assert.Equal(25f + 4f, page.TextPosition("Name").X, 3);

        page.Replace("4", "8");
        Assert.Equal(8, record.PrivateSet);
    }

    /// <summary>
    /// The flag says whether the Items label must appear. The null list belongs with the
    /// unsupported kinds: no editor, and no exception either.
    /// </summary>
    public static TheoryData<object, bool> ListKinds => new()
    {
        { new WithList<int> { Items = [1] }, true },
        { new WithList<double> { Items = [1] }, true },
        { new WithList<string> { Items = ["a"] }, true },
        { new WithList<Vector2> { Items = [Vector2.One] }, true },
        { new WithList<Vec3Int> { Items = [new(1, 2, 3)] }, true },
        { new WithList<AssetCatalogReference> { Items = [new("g")] }, true },
        { new WithList<bool> { Items = [true] }, false },
        { new WithList<decimal> { Items = [1m] }, false },
        { new WithList<Color> { Items = [Color.White] }, false },
        { new WithList<Base> { Items = [new()] }, false },
        { new WithList<IconReference> { Items = [new()] }, false },
        { new WithList<int> { Items = null! }, false },
    };

    [Theory]
    [MemberData(nameof(ListKinds))]
    public void Lists_of_simple_element_types_get_the_list_editor_and_others_an_empty_row(object record, bool drawn)
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawSimpleFields(record, []);
        page.Host.RunFrame();
        Assert.Equal(drawn, page.Texts().Contains("Items"));
        Assert.Empty(page.Exceptions);
    }

    public sealed class Ranged
    {
        [ValueRange(2f, 5f)]
        public short Steps { get; set; } = 3;

        /// <summary>
        /// Equal bounds give the plain field, and 1.5 is shown unchanged although it lies outside
        /// them.
        /// </summary>
        [ValueRange(3f, 3f)]
        public float Flat { get; set; } = 1.5f;

        /// <summary>
        /// Reversed bounds still give a slider, so the value 0 is expected as [0].
        /// </summary>
        [ValueRange(1f, -1f)]
        public int Backwards { get; set; }

        /// <summary>
        /// The name replaces the label Levels, and the range applies to the elements: the 4 in the
        /// list shows as the slider text [4].
        /// </summary>
        [MembersName("lvl")]
        [ValueRange(0f, 10f)]
        public List<int> Levels { get; set; } = [4];
    }

    [Fact]
    public void A_value_range_gives_a_slider_unless_its_bounds_are_equal_and_lists_take_their_label_and_range()
    {
        using var page = new EditorPage();
        page.Draw = () => GUITools.DrawSimpleFields(new Ranged(), []);
        page.Host.RunFrame();
        var texts = page.Texts();
        Assert.Contains("[3]", texts);
        Assert.Contains("1.5", texts);
        Assert.Contains("[0]", texts);
        Assert.Contains("lvl", texts);
        Assert.Contains("[4]", texts);
    }
}
