/*
 * Tests how the move count and the overlay durability are read from their text fields. The two
 * panels are wired by hand with bare input fields, without loading the editor scene, and the same
 * typed text goes to both because they must read it alike.
 */
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class CountFieldsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// objects are created.
    /// </summary>
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly MovesPanel _moves;
    private readonly FeatSelectablePanel _feats;

    public CountFieldsTests()
    {
        var panel = new SceneObject("Moves Panel");
        _moves = panel.AddComponent<MovesPanel>();
        _moves.MovesSettingsObject = panel.AddComponent<MovesSettingsObject>();
        _moves.MovesSettingsObject.MovesInput = new SceneObject("Moves Input").AddComponent<InputField>();
        _feats = new SceneObject("Overlays").AddComponent<FeatSelectablePanel>();
        _feats.DurabilityInput = new SceneObject("Overlay Durability").AddComponent<InputField>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Spaces around a number are ignored. 2147483647 is the largest int; one more does not fit and
    /// reads as 1, not as the maximum.
    /// </summary>
    [Theory]
    [InlineData("ab", 1)]
    [InlineData("", 1)]
    [InlineData("   ", 1)]
    [InlineData("0", 1)]
    [InlineData("-4", 1)]
    [InlineData(" 12 ", 12)]
    [InlineData("2147483647", 2147483647)]
    [InlineData("2147483648", 1)]
    public void Typed_counts_read_as_whole_numbers_of_at_least_one(string typed, int count)
    {
        _moves.MovesSettingsObject.MovesInput.Content = typed;
        _feats.DurabilityInput.Content = typed;
        Assert.Equal((count, count), (_moves.MovesValue, _feats.GetCurrentDurability()));
    }

    [Fact]
    public void Set_moves_are_shown_and_read_back()
    {
        _moves.SetMoves(40);
        Assert.Equal(("40", 40), (_moves.MovesSettingsObject.MovesInput.Content, _moves.MovesValue));
    }
}
