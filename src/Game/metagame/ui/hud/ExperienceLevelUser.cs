using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>A friend's avatar and name on the level map; tapping it opens the friend's group.</summary>
public sealed class ExperienceLevelUser : Component
{
    public const int MaxNameChars = 5;

    public event Action? EventButtonPressed;

    public Button? Button { get; set; }

    public RawImage? AvatarImage { get; set; }

    public Text? NameText { get; set; }

    /// <summary>Shows the friend; a long name is cut so it fits under the avatar.</summary>
    public void SetData(TextureHandle avatar, string name)
    {
        if (AvatarImage is { } image) image.Texture = avatar;
        if (NameText is { } label) label.Content = name.Length > MaxNameChars ? string.Concat(name.AsSpan(0, MaxNameChars), "...") : name;
    }

    /// <summary>Forgets the authored references, as a freshly added widget has none.</summary>
    public void Reset() => (Button, AvatarImage, NameText) = (null, null, null);

    protected override void Start()
    {
        if (Button is not null) Button.OnClick += Press;
    }

    protected override void OnDestroy()
    {
        if (Button is not null) Button.OnClick -= Press;
    }

    private void Press() => EventButtonPressed?.Invoke();
}
