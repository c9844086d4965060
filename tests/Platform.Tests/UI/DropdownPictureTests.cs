/*
 * Checks the pictures a dropdown can attach to its options, both in the caption and in the opened
 * list. NewDropdown builds a dropdown with a caption image and text options; the tests then assign
 * sprites by option index and compare them by reference. The sprites wrap texture handles made
 * directly from numbers, so no texture is created through the renderer.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Tests.UI;

public sealed class DropdownPictureTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Sprite _sun = new(new TextureHandle(1, 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f), default);
    private readonly Sprite _moon = new(new TextureHandle(2, 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f), default);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_caption_image_shows_the_chosen_options_picture_and_hides_without_one()
    {
        var (dropdown, caption) = NewDropdown("Sun", "Moon", "Rain");
        dropdown.SetOptionImage(0, _sun);
        dropdown.SetOptionImage(1, _moon);
        // Index 7 lies beyond the three options: the call must not throw, and reading the index
        // back gives null.
        dropdown.SetOptionImage(7, _moon);

        // The caption follows the assignment for the current option, index 0, without another
        // RefreshShownValue.
        Assert.Same(_sun, caption.Sprite);
        Assert.True(caption.Enabled);
        dropdown.Value = 1;
        Assert.Same(_moon, caption.Sprite);
        dropdown.Value = 2;
        Assert.False(caption.Enabled);
        Assert.Null(dropdown.GetOptionImage(7));

        // Clearing also drops the pictures and moves the value from 2 back to 0.
        dropdown.ClearOptions();
        Assert.Empty(dropdown.Options);
        Assert.Null(dropdown.GetOptionImage(0));
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void An_opened_list_draws_an_options_picture_before_its_text()
    {
        var (dropdown, _) = NewDropdown("Sun", "Rain");
        dropdown.SetOptionImage(0, _sun);

        dropdown.Show();
        _ui.Run();

        var items = _ui.Root.Children.First(c => c.Name == "Dropdown List").Children.First(c => c.Name == "Options").Children.ToList();
        var picture = items[0].Children.Single(c => c.Name == "Picture");
        Assert.Same(_sun, picture.GetComponent<Image>()!.Sprite);
        // The picture's right edge may pass the label's left edge by at most half a pixel, which
        // absorbs rounding.
        Assert.True(UiGeometry.WorldRect(picture.RectTransform!).XMax <= UiGeometry.WorldRect(items[0].Children.Single(c => c.Name == "Label").RectTransform!).X + 0.5f);
        Assert.DoesNotContain(items[1].Children, c => c.Name == "Picture");
    }

    private (Dropdown Dropdown, Image Caption) NewDropdown(params string[] options)
    {
        var dropdown = _ui.Add<Dropdown>("Dropdown", new Vector2(400, 80));
        dropdown.SceneObject.AddComponent<Image>();
        var caption = _ui.Add<Image>("Caption", new Vector2(60, 60), parent: dropdown.SceneObject);
        dropdown.CaptionImage = caption;
        dropdown.Options.AddRange(options);
        dropdown.RefreshShownValue();
        return (dropdown, caption);
    }
}
