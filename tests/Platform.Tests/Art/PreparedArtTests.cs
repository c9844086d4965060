/*
 * Checks that pictures drawn ahead of time by PreparedArt are used by an ArtLibrary in place of
 * its own drawing. Each test begins one or more recipe lists, awaits Running so that the store is
 * filled, and hands the store to the library of a headless host. The library is then asked for
 * keys with a fallback recipe that counts its calls, so the count tells how many pictures were not
 * taken from the store.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Art;

public sealed class PreparedArtTests
{
    /// <summary>
    /// Counts fallback drawings. xUnit makes a new instance for each test, so it starts at 0.
    /// </summary>
    private int _drawnHere;

    [Fact]
    public async Task A_prepared_picture_is_taken_instead_of_drawn_again()
    {
        var prepared = PreparedArt.Begin(art => art.Texture("card", () => Card(40, 30)));
        await prepared.Running;
        using var host = GameHost.CreateHeadless();
        var library = ArtLibrary.For(host);
        library.UsePrepared(prepared);

        var texture = library.Texture("card", DrawnHere);

        Assert.Equal(0, _drawnHere);
        Assert.Equal((40, 30), (texture.Width, texture.Height));
        // The prepared pixels still become a texture of this host, and just one.
        Assert.Equal(1, host.Headless!.LiveTextures);
    }

    [Fact]
    public async Task Lists_drawn_on_several_workers_fill_one_store_and_a_failing_list_leaves_the_others()
    {
        var prepared = PreparedArt.Begin(
            art => art.Texture("first", () => Card(8, 8)),
            _ => throw new InvalidOperationException("bad list"),
            art => art.Texture("second", () => Card(8, 8)));
        // Completes without throwing although the second list fails, and the lists beside it are
        // still delivered.
        await prepared.Running;
        using var host = GameHost.CreateHeadless();
        var library = ArtLibrary.For(host);
        library.UsePrepared(prepared);

        library.Texture("first", DrawnHere);
        library.Texture("second", DrawnHere);

        Assert.Equal(0, _drawnHere);
    }

    [Fact]
    public async Task Pictures_with_text_a_failing_recipe_and_keys_never_prepared_are_drawn_by_the_library()
    {
        var prepared = PreparedArt.Begin(art =>
        {
            // The glyph makes this picture depend on text rendering, so it is left to the library,
            // which has a backend.
            art.Texture("label", () => Card(40, 30).Glyph("7", new Vector2(20, 15), 20, Color.White));
            art.Texture("broken", () => throw new InvalidOperationException("bad recipe"));
        });
        await prepared.Running;
        using var host = GameHost.CreateHeadless();
        var library = ArtLibrary.For(host);
        library.UsePrepared(prepared);

        library.Texture("label", DrawnHere);
        library.Texture("broken", DrawnHere);
        library.Texture("other", DrawnHere);

        // One fallback each for the picture with text, the recipe that threw and the key that no
        // list named.
        Assert.Equal(3, _drawnHere);
    }

    [Fact]
    public async Task Each_picture_is_taken_once_and_not_after_the_library_lets_the_store_go()
    {
        var prepared = PreparedArt.Begin(art =>
        {
            art.Texture("first", () => Card(8, 8));
            art.Texture("second", () => Card(8, 8));
        });
        await prepared.Running;
        using var host = GameHost.CreateHeadless();
        using var other = GameHost.CreateHeadless();
        var library = ArtLibrary.For(host);
        library.UsePrepared(prepared);
        // Both libraries share one store, so what one takes is gone for the other.
        ArtLibrary.For(other).UsePrepared(prepared);

        library.Texture("first", DrawnHere);
        // The first library already took "first", so this one draws it: count 1.
        ArtLibrary.For(other).Texture("first", DrawnHere);
        // After this the library no longer looks in the store, so "second" is drawn although it
        // was prepared and never taken: count 2.
        library.UsePrepared(null);
        library.Texture("second", DrawnHere);

        Assert.Equal(2, _drawnHere);
    }

    private SpriteArt DrawnHere()
    {
        _drawnHere++;
        return Card(40, 30);
    }

    private static SpriteArt Card(int width, int height) =>
        new SpriteArt(width, height).RoundedRect(new Rect(0, 0, width, height), 4, Palette.Panel);
}
