/*
 * Runs visits to the AR room in a simulated host and checks how a track search places the cat, how
 * the tutorial and the radar steer that search, and how the placed cat answers drags and a close
 * camera. A test enters through ArRoomVisit, scripts the point clouds where placement matters,
 * advances frames until the controller stops searching, then compares the anchor's name with the
 * cat's transform. Sixty frames make one second, so frame counts and time ranges can be read
 * against each other. Managers are reached through static instances, so the visit has to be
 * entered before they are used.
 */
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.ArRoom;

/// <summary>The real AR room on the desktop's AR stand-in, entered from the house as a player would.</summary>
public sealed class ArRoomVisitTests
{
    /// <summary>
    /// One host frame in seconds. It widens the lower bound of the timing checks, because a test
    /// can notice a search only after the frame that started it.
    /// </summary>
    private const double Frame = 1.0 / 60;

    [Fact]
    public void A_first_visit_shows_the_tutorial_once_and_closing_it_places_the_cat_on_the_best_point_after_the_first_second()
    {
        using var visit = new ArRoomVisit(AnimalAge.Teenager).Enter();
        Assert.True(visit.Tutorial.IsShown);
        Assert.True(Profile.Instance.MiscSettings.WasARTutorialShown);
        // The search must wait for the tutorial to close, which leaves time to fix the camera and
        // script the clouds before the first point is looked at.
        Assert.False(visit.Controller.IsSearchingTrack);
        visit.HoldCamera();
        // The winner is put in the second cloud, with rivals in both, so taking the first cloud or
        // the first point would fail the position check below.
        var best = visit.Ahead(0.82f, 3f);
        visit.Session.PointClouds.Script([visit.Ahead(0.6f), visit.Ahead(0.05f), visit.Ahead(0.8f, 12f)], [best, visit.Ahead(1.2f)]);

        visit.CloseTutorial();
        var took = visit.UntilPlaced();

        // Seen from outside, a search starts within the frame before it is seen running.
        Assert.InRange(took, ARController.TrackSearchOptimalTime - Frame, ARController.TrackSearchOptimalTime + 0.1);
        // The anchor's name tells which route placed the cat: this one for a cloud point,
        // UserAnchorName for the fallback ahead of the camera.
        Assert.Equal(ARController.CloudAnchorName, visit.Controller.Anchor!.Name);
        Assert.Equal(best, visit.Cat!.Transform.Position);
        Assert.Equal(new Vector3(0.5f), visit.Cat.Transform.LocalScale);
        Assert.False(visit.Cat.IsHidden);
        Assert.Null(WindowController.Instance!.CurrentWindow);
        Assert.Empty(visit.Home.Game.Problems);
    }

    [Fact]
    public void A_point_a_cloud_finds_after_the_first_second_is_still_used()
    {
        using var visit = new ArRoomVisit(tutorialSeen: true).Enter();
        visit.HoldCamera();
        // Neither point may end the search: it has to be still running 90 frames later, past the
        // first second, for the late point to be what ends it.
        visit.Session.PointClouds.Script([visit.Ahead(1.7f)], [visit.Ahead(0.05f)]);
        Assert.True(visit.Host.RunUntil(() => visit.Controller.IsSearchingTrack, 120));
        var start = visit.Host.Time.ScaledTime;
        visit.Host.RunFrames(90);
        var late = visit.Ahead(0.9f, 2f);

        visit.Session.PointClouds.AddPoint(1, late);

        Assert.True(visit.Host.RunUntil(() => !visit.Controller.IsSearchingTrack, 600));
        // The point arrives after 90 frames, 90 / 60 = 1.5 seconds, so an end by 1.7 means it was
        // taken almost at once and the search did not run on to its full time.
        Assert.InRange(visit.Host.Time.ScaledTime - start, 1.5, 1.7);
        Assert.Equal(ARController.CloudAnchorName, visit.Controller.Anchor!.Name);
        // The search flag can drop before the cat has been moved, so two frames pass before its
        // position is read.
        visit.Host.RunFrames(2);
        Assert.Equal(late, visit.Cat!.Transform.Position);
    }

    [Theory]
    [InlineData(AnimalAge.Puppy, 0.4f)]
    [InlineData(AnimalAge.Teenager, 0.5f)]
    [InlineData(AnimalAge.Adult, 0.4f)]
    [InlineData(AnimalAge.Old, 0.4f)]
    public void With_no_usable_point_the_cat_appears_one_metre_ahead_after_the_search_time_at_its_age_scale(AnimalAge age, float scale)
    {
        using var visit = new ArRoomVisit(age, tutorialSeen: true).Enter();
        visit.HoldCamera();
        // Both points of the first cloud must be rejected and the second cloud is empty, which
        // leaves the search to run out and use the user anchor.
        visit.Session.PointClouds.Script([visit.Ahead(1.7f), visit.Ahead(0.8f, 25f)], []);

        var took = visit.UntilPlaced();

        Assert.InRange(took, visit.Controller.TrackSearchTime - Frame, visit.Controller.TrackSearchTime + 0.1);
        Assert.Equal(ARController.UserAnchorName, visit.Controller.Anchor!.Name);
        // The position is computed from the camera's pose, so it is compared within a tenth of a
        // millimetre and not for exact equality.
        Assert.True(Vector3.Distance(visit.Ahead(1f), visit.Cat!.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(scale), visit.Cat.Transform.LocalScale);
        Assert.False(visit.Tutorial.IsShown);
    }

    [Theory]
    [InlineData(AnimalAge.Puppy)]
    [InlineData(AnimalAge.Teenager)]
    [InlineData(AnimalAge.Adult)]
    [InlineData(AnimalAge.Old)]
    public void After_the_tutorial_the_whole_cat_stands_on_the_floor_ahead_with_the_room_around_it(AnimalAge age)
    {
        using var visit = new ArRoomVisit(age).Enter();
        visit.CloseTutorial();
        visit.UntilPlaced();
        visit.Host.RunFrames(30);

        var eye = visit.Controller.ArkitCamera!.Transform;
        // Forward has length one, so the arcsine of its negated height is the angle below the
        // horizon: a Y of -0.5 gives 30 degrees, inside the accepted 10 to 40.
        var downward = MathF.Asin(-eye.Forward.Y) * 180f / MathF.PI;
        Assert.InRange(downward, 10f, 40f);
        Assert.Equal(ARController.CloudAnchorName, visit.Controller.Anchor!.Name);
        var feet = visit.Cat!.Transform.Position;
        Assert.InRange(feet.Y, -0.01f, 0.02f);
        // Height is left out, so this is the distance along the floor and not the longer line from
        // the eye down to the feet.
        var ahead = new Vector2(feet.X - eye.Position.X, feet.Z - eye.Position.Z).Length();
        Assert.InRange(ahead, 0.8f, 1.5f);

        var (min, max) = visit.CatOnScreen();
        var screen = new Vector2(visit.Host.Screen.Width, visit.Host.Screen.Height);
        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= screen.X && max.Y <= screen.Y, $"the cat spans {min}..{max} of {screen}");
        // Dividing by the screen gives a share for each axis, and their product is the share of
        // the area: 0.7 by 0.7 covers 0.49 and passes, 0.8 by 0.7 covers 0.56 and fails.
        var covered = (max - min) / screen;
        Assert.True(covered.X * covered.Y < 0.55f, $"the cat covers {covered} of the screen");
    }

    [Fact]
    public void The_radar_during_a_search_changes_nothing_and_after_a_placement_searches_anew_with_the_cat_hidden()
    {
        using var visit = new ArRoomVisit(tutorialSeen: true).Enter();
        // With no clouds scripted nothing can end the search early, so it lasts its whole time and
        // a restart would show in the measured length.
        visit.Session.PointClouds.Script();
        var radar = visit.Button("Radar").GetComponent<UIElement>()!;
        Assert.True(visit.Host.RunUntil(() => visit.Controller.IsSearchingTrack, 120));
        var started = visit.Host.Time.ScaledTime;
        visit.Host.RunFrames(60);
        Assert.Equal(ButtonState.Hidden, radar.State);

        // The button is hidden during a search and cannot be pressed, so the camera controller is
        // called directly. Had this call restarted the search after its 60 frames, the end would
        // come at about six seconds, outside the range below.
        GameCameraController.Instance!.ARPlaceAnimal(true);
        Assert.True(visit.Host.RunUntil(() => !visit.Controller.IsSearchingTrack, 600));
        // The first search ran its whole time: the radar did not start it again.
        Assert.InRange(visit.Host.Time.ScaledTime - started, 4.95, 5.1);
        // Kept so that the second search can be shown to destroy this anchor and to end with a
        // different object.
        var first = visit.Controller.Anchor!;
        visit.Host.RunFrames(30);
        Assert.Equal(ButtonState.Shown, radar.State);
        Assert.False(visit.Cat!.IsHidden);

        // The checks follow with no frame between, so the press itself must start the search, hide
        // the cat and destroy the old anchor.
        visit.Home.Game.Press(visit.Button("Radar"));
        Assert.True(visit.Controller.IsSearchingTrack);
        Assert.True(visit.Cat.IsHidden);
        Assert.True(first.IsDestroyed);
        visit.UntilPlaced();
        Assert.False(visit.Cat.IsHidden);
        Assert.NotSame(first, visit.Controller.Anchor);
    }

    [Fact]
    public void Once_the_tutorial_was_seen_the_hand_points_at_the_radar_when_a_search_ends_until_the_radar_is_tapped()
    {
        using var visit = new ArRoomVisit(tutorialSeen: true).Enter();
        visit.Session.PointClouds.Script();
        var manager = TutorialManager.Instance!;
        Assert.True(visit.Host.RunUntil(() => visit.Controller.IsSearchingTrack, 120));
        Assert.False(manager.IsHandPointerActive);

        // The limit of 600 frames is ten seconds, about twice a full search, so the hand has time
        // to appear once the search has ended.
        Assert.True(visit.Host.RunUntil(() => manager.IsHandPointerActive, 600), visit.Home.Game.Describe());
        var radar = visit.Button("Radar");
        Assert.False(visit.Controller.IsSearchingTrack);
        // The pointer's hole sits at the button's position with the fractions cut off, not
        // rounded: 612.7 becomes 612. Depth is set to zero.
        Assert.Equal(new Vector3(MathF.Truncate(radar.Transform.Position.X), MathF.Truncate(radar.Transform.Position.Y), 0), manager.Pointer!.Hole!.Position);

        visit.Host.RunFrames(30);
        visit.Home.Game.Press(radar);
        Assert.False(manager.IsHandPointerActive);
        Assert.True(visit.Controller.IsSearchingTrack);
        Assert.Empty(visit.Home.Game.Problems);
    }

    /// <summary>
    /// The situation in which a drag begins. Beside is the one that may turn the cat; the others
    /// each break one condition for turning.
    /// </summary>
    public enum DragStart
    {
        Beside,
        OnTheCat,
        OutsideTheArea,
        WhileBusy,
    }

    [Theory]
    [InlineData(DragStart.Beside, true)]
    [InlineData(DragStart.OnTheCat, false)]
    [InlineData(DragStart.OutsideTheArea, false)]
    [InlineData(DragStart.WhileBusy, false)]
    public void A_drag_beside_the_idle_cat_turns_it_at_270_degrees_a_second(DragStart start, bool turns)
    {
        using var visit = new ArRoomVisit(tutorialSeen: true).Enter();
        visit.HoldCamera();
        visit.UntilPlaced();
        // Near the left edge at half height, clear of the cat. It stays the starting point unless
        // the case below moves it.
        var from = new Vector2(60, visit.Host.Screen.Height / 2f);
        switch (start)
        {
            case DragStart.OnTheCat:
                // A sphere is placed around the cat's body and the drag starts at its centre as
                // the camera sees it, so the touch lands on a collider.
                var body = new SceneObject("CatBody", visit.Room.GetRootObjects()[0]).AddComponent<SphereCollider>();
                body.Radius = 0.3f;
                body.Transform.Position = visit.Cat!.Transform.Position + new Vector3(0, 0.2f, 0);
                var onScreen = visit.Controller.ArkitCamera!.WorldToScreenPoint(body.Transform.Position);
                from = new Vector2(onScreen.X, onScreen.Y);
                break;
            case DragStart.OutsideTheArea:
                // The area that accepts turning is swapped for the radar button's rectangle, which
                // leaves the unchanged starting point outside it.
                GameCameraController.Instance!.RotateRect = visit.Button("Radar").SceneObject.RectTransform;
                break;
            case DragStart.WhileBusy:
                // A running pose means the cat is no longer idle, while the touch itself is the
                // same as in the turning case.
                MainManager.Instance.AnimalManager.ForceStartPlayerBehaviour(AnimalBehaviourType.MarketPose);
                break;
        }
        var before = visit.CatYaw;

        visit.Drag(from, 6f, 60);

        // A drag to the right turns the cat the other way: a second's drag, less the moment before a press counts as one.
        var turned = ((visit.CatYaw - before) % 360 + 540) % 360 - 180;
        // The measured turn is wrapped into -180 to 180, so the expected one must be too. At 270
        // degrees a second, 0.9 seconds turn the cat by -243, which wraps to -243 + 360 = 117. The
        // 15 degrees of slack allow for about 0.06 seconds of drag.
        var expected = turns ? -0.9 * GameCameraController.TurnDegreesPerSecond + 360 : 0;
        Assert.InRange(turned, expected - 15, expected + 15);
    }

    [Fact]
    public void The_cat_licks_a_camera_that_leans_in_before_its_face_once_a_minute_and_not_while_busy()
    {
        using var visit = new ArRoomVisit(AnimalAge.Teenager, tutorialSeen: true).Enter();
        visit.HoldCamera();
        visit.UntilPlaced();
        var licks = 0;
        // Starts are counted, not frames spent licking, so one long lick adds one.
        MainManager.Instance.AnimalManager.EventPlayerBehaviourStarted += type => licks += type == AnimalBehaviourType.CameraLick ? 1 : 0;
        var overlay = visit.Room.FindFirst<CameraLickingController>()!.AnimatorObject!;
        visit.Host.RunFrames(60);
        Assert.Equal(0, licks);

        var pet = visit.Cat!.Root;
        // The eye is 0.3 in front of the cat and 0.3 above its root. Looking back at the root is
        // then 45 degrees down, and the next lines turn that direction into pitch and yaw in
        // degrees.
        var eye = pet.Position + pet.Forward * 0.3f + new Vector3(0, 0.3f, 0);
        var look = Vector3.Normalize(pet.Position - eye);
        visit.HoldCamera(eye, new Vector3(MathF.Asin(-look.Y), MathF.Atan2(look.X, look.Z), 0) * (180f / MathF.PI));
        // The pose starts before another frame runs, so there is no moment at which an idle cat
        // meets the close camera.
        MainManager.Instance.AnimalManager.ForceStartPlayerBehaviour(AnimalBehaviourType.MarketPose);
        visit.Host.RunFrames(60);
        Assert.Equal(0, licks);

        visit.Cat.TryResetCurrentBehaviour(AnimalBehaviourType.MarketPose);
        Assert.True(visit.Host.RunUntil(() => licks == 1, 120), $"no lick, the cat {visit.Cat.CurrentBehaviour?.BehaviourType}\n{visit.Home.Game.Describe()}");
        Assert.True(overlay.ActiveSelf);
        // The pattern also demands a current behaviour, so a gap with none does not pass as the
        // end of the lick.
        Assert.True(visit.Host.RunUntil(() => visit.Cat.CurrentBehaviour?.BehaviourType is { } type && type != AnimalBehaviourType.CameraLick, 600), $"{visit.Cat.CurrentBehaviour?.BehaviourType} {visit.Cat.CurrentBehaviour?.GetType().Name} {visit.Cat.AnimalAnimator?.GetCurrentAnimatorStateInfo(0).NormalizedTime}");
        Assert.False(overlay.ActiveSelf);
        // After 50 seconds there must still be one lick, and the second must come within the next
        // 15, which brackets the pause of a minute without fixing its exact frame.
        visit.Host.RunFrames(50 * 60);
        Assert.Equal(1, licks);
        Assert.True(visit.Host.RunUntil(() => licks == 2, 15 * 60), $"no second lick, the cat {visit.Cat.CurrentBehaviour?.BehaviourType}\n{visit.Home.Game.Describe()}");
    }

    [Fact]
    public void A_refused_camera_shows_the_box_that_leads_to_the_settings()
    {
        // The refusal is set on the device as the visit is built, before the room can ask for the
        // camera.
        using var visit = new ArRoomVisit(tutorialSeen: true, device: d => d.GrantsCamera = false).Enter();

        Assert.True(visit.Host.RunUntil(() => MessageBoardManager.Instance!.ShownType == MessageBoardType.PermissionCameraDenied, 120));
    }
}
