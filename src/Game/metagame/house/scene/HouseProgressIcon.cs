using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>
/// The timer over an item a timed quest is changing: it empties as the quest's time runs out, becomes a tick when
/// the time is up, and a tap offers the speed-up while it runs or opens the journal once it is done.
/// </summary>
public sealed class HouseProgressIcon : Component
{
    /// <summary>How far the icon stands above and in front of the item, in world units.</summary>
    public const float Lift = 0.35f;
    public const float Forward = 0.3f;

    /// <summary>How close to a wall the icon may come before it turns away, and its step aside when it does.</summary>
    public const float WallMargin = 0.36f;
    public const float CeilingMargin = 0.33f;
    public const float TurnShift = 0.35f;

    private static readonly HostLocal<Events> Shared = new();

    private DateTime _endTime;

    /// <summary>A completed icon was tapped.</summary>
    public static event Action? OnJournalOpen { add => Shared.Current.JournalOpen += value; remove => Shared.Current.JournalOpen -= value; }

    /// <summary>A running timer was tapped: the journal offers to speed its quest up.</summary>
    public static event Action<QuestActionNode>? OnSpeedUpAsked { add => Shared.Current.SpeedUpAsked += value; remove => Shared.Current.SpeedUpAsked -= value; }

    /// <summary>Its transform's width shows the time left.</summary>
    public Transform? Progress { get; set; }

    public SceneObject? ClockIcon { get; set; }

    public SceneObject? CompleteIcon { get; set; }

    /// <summary>Turned about its facing axis near a wall.</summary>
    public Transform? PlaneRoot { get; set; }

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public QuestNode? Quest { get; private set; }

    public float Fill { get; private set; } = 1f;

    public bool IsCompleted
    {
        get => _isCompleted;
        set
        {
            _isCompleted = value;
            if (!value)
            {
                return;
            }
            SetFill(0f);
            ClockIcon?.SetActive(false);
            CompleteIcon?.SetActive(true);
        }
    }

    private bool _isCompleted;

    /// <summary>Times <paramref name="quest"/> from its start in <paramref name="journal"/>, or from now when it has none.</summary>
    public void Init(QuestNode quest, QuestItemAction questItemAction, HouseController house, AssetCatalog catalog, JournalSettings journal)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(house);
        ArgumentNullException.ThrowIfNull(journal);
        Quest = quest;
        var now = Clock.GetLocalNow().DateTime;
        var start = journal.TryGetTaskStart(quest.QuestName, now, out var started) ? started : now;
        _endTime = start.AddMinutes(quest.ExecTime);
        SetPosition(questItemAction, house, catalog);
        Tick();
    }

    /// <summary>While running: the speed-up offer; once done: the journal.</summary>
    public void OnButtonClicked()
    {
        if (!IsCompleted && Quest is not null)
        {
            Shared.Current.SpeedUpAsked.SafeInvoke(Quest);
        }
        else if (IsCompleted)
        {
            Shared.Current.JournalOpen.SafeInvoke();
        }
    }

    protected override void Awake()
    {
        ClockIcon?.SetActive(true);
        CompleteIcon?.SetActive(false);
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        if (IsCompleted || Quest is null)
        {
            return;
        }
        var remaining = _endTime - Clock.GetLocalNow().DateTime;
        if (remaining > TimeSpan.Zero)
        {
            SetFill((float)(remaining.TotalMinutes / Quest.ExecTime));
        }
        else
        {
            IsCompleted = true;
        }
    }

    private void SetFill(float fill)
    {
        Fill = fill;
        if (Progress is { } bar)
        {
            bar.LocalScale = new Vector3(fill, bar.LocalScale.Y, bar.LocalScale.Z);
        }
    }

    /// <summary>In front of the item the action changes, kept clear of the room's walls, floor and ceiling.</summary>
    private void SetPosition(QuestItemAction action, HouseController house, AssetCatalog catalog)
    {
        var quest = Quest!;
        var roomConfig = house.HouseConfig.FindRoom(quest.Room).Room;
        var item = roomConfig.AllItems.FirstOrDefault(i => string.Equals(i.Name, action.Item, StringComparison.Ordinal));
        if (item is null)
        {
            SceneObject.Destroy();
            return;
        }
        try
        {
            if (!house.GetAnchor(roomConfig, out var anchor) || anchor.SceneObject.Children.FirstOrDefault() is not { } room
                || room.GetComponent<HouseRoom>()?.GetAnchorForName(item.AnchorName) is not { } itemAnchor)
            {
                return;
            }
            var model = action.Action switch
            {
                QuestAction.Add or QuestAction.Remove => item.LoadMainTemplateAsset(catalog),
                QuestAction.Upgrade => (object?)itemAnchor.SceneObject.Children.FirstOrDefault(),
                _ => null,
            };
            var bounds = model switch
            {
                Template template => ItemMesh.BoundsOf(template),
                SceneObject shown => ItemMesh.BoundsOf(shown),
                _ => null,
            };
            if (bounds is not { } b)
            {
                SceneObject.Destroy();
                return;
            }
            var p = itemAnchor.Position;
            var position = new Vector3(b.Center.X + p.X, b.Center.Y + p.Y + Lift, b.Center.Z + b.Extents.Z + p.Z + Forward);
            if (room.Children.FirstOrDefault(c => c.Name == $"walls_{quest.Room}Room_anchor")?.Children.FirstOrDefault() is { } walls && ItemMesh.BoundsOf(walls) is { } w)
            {
                position = AwayFromWalls(position, w, room.Transform.Position);
            }
            Transform.Position = position;
        }
        finally
        {
            item.UnloadMainTemplateAsset();
        }
    }

    private Vector3 AwayFromWalls(Vector3 at, Bounds walls, Vector3 room)
    {
        var (w, h) = (walls.Center, walls.Extents);
        var (x, y) = (at.X, at.Y);
        var turned = false;
        if (x > w.X + room.X + h.X - WallMargin)
        {
            Turn(-90f);
            (x, y, turned) = (x - TurnShift, y - TurnShift, true);
        }
        else if (x < w.X + room.X - h.X + WallMargin)
        {
            Turn(90f);
            (x, y, turned) = (x + TurnShift, y - TurnShift, true);
        }
        var ceiling = w.Y + room.Y + h.Y - CeilingMargin;
        var floor = w.Y + room.Y - h.Y + CeilingMargin;
        if (y > ceiling)
        {
            if (!turned)
            {
                Turn(-90f);
                x -= TurnShift;
            }
            y = ceiling;
        }
        else if (y < floor)
        {
            y = floor;
        }
        return new Vector3(x, y, at.Z);
    }

    private void Turn(float degrees)
    {
        if (PlaneRoot is { } plane)
        {
            plane.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
    }

    private sealed class Events
    {
        public Action? JournalOpen;

        public Action<QuestActionNode>? SpeedUpAsked;
    }
}
