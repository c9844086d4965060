using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public enum PresenterState
{
    Hidden = 0,
    Appearing = 1,
    Shown = 2,
    Disappearing = 3,
}

/// <summary>Shows one creative of a presenter slot and tells of its clicks and close requests.</summary>
public interface IPresenter
{
    event Action<int>? OnItemClicked;

    event Action<bool>? OnCloseRequested;

    Task Show(CampaignScreen screen);

    Task Hide();
}

/// <summary>A presenter of one kind of creative: a picture, or a creative bundle.</summary>
public interface IPresenter<T> : IPresenter
{
    T? Creative { get; set; }
}

/// <summary>The buttons and tinted parts a creative's author marks; the lists are empty unless filled.</summary>
public sealed class CreativeControls : Component
{
    public Button? CloseButton { get; set; }

    public List<Button> ItemsButtons { get; } = [];

    public List<Graphic> ColoredParts { get; } = [];

    public List<Graphic> OpacityParts { get; } = [];
}
