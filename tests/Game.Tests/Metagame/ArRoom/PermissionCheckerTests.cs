/*
 * Checks what ARSupportChecker and PermissionChecker report for a simulated Android device. A test
 * creates a headless host, sets the device's answers, asks through the checker and runs frames
 * until the reply arrives as a message. The settings belong to the current host, so the host has
 * to exist before they are touched.
 */
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Tests.Metagame.ArRoom;

/// <summary>The AR support and the camera permission through the desktop's stand-ins of the Android side.</summary>
public sealed class PermissionCheckerTests
{
    /// <summary>
    /// Looked up on each use, so it follows the host of the running test and keeps nothing from an
    /// earlier one.
    /// </summary>
    private static DesktopAndroidSettings Device => AndroidBridge.For(GameHost.RequireCurrent()).Settings;

    /// <summary>
    /// Runs the device's answering delay as frames, with five to spare for the cast that cuts off
    /// fractions: a delay of 0.5 seconds would give 30 + 5 = 35 frames.
    /// </summary>
    private static void Answer() => GameHost.RequireCurrent().RunFrames((int)(Device.AnswerSeconds * 60) + 5);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_AR_services_decide_the_support_and_the_camera_permission_without_asking_the_activity(bool installed)
    {
        using var host = GameHost.CreateHeadless();
        Device.ArServicesInstalled = installed;

        // The static check, the injectable wrapper and the camera permission must agree, though no
        // permission was asked for.
        Assert.Equal(installed, ARSupportChecker.IsSupported());
        Assert.Equal(installed, new ArSupport().IsSupported);
        Assert.Equal(installed, PermissionChecker.Instance.IsCameraPermission);
    }

    // The two "undefined" readings are the activity's answers as its protocol reads them: with the AR services they
    // are false whatever the camera's state, without them the negation of the activity's "undefined".
    [Theory]
    [InlineData(true, null, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, null, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    public void The_undefined_readings_of_the_camera_and_expansion_files_for_each_answer_of_the_stand_in(
        bool installed, bool? grants, bool cameraUndefined, bool obbUndefined)
    {
        using var host = GameHost.CreateHeadless();
        Device.ArServicesInstalled = installed;
        var checker = PermissionChecker.Instance;
        // A null means that nothing was asked, which is a different state from a refusal: it
        // leaves the device's settings alone and sends no request.
        if (grants is { } granted)
        {
            Device.GrantsCamera = granted;
            Device.GrantsObb = granted;
            checker.AskCameraPermission();
            checker.AskObbPermission();
            Answer();
        }

        // Asking once, whatever the answer, ends the state in which a camera request still works.
        Assert.Equal(grants is null, checker.IsCameraReaskWork);
        Assert.Equal((cameraUndefined, obbUndefined), (checker.IsCameraPermissionUndefined, checker.IsObbPermissionUndefined));
        // The comparison is false for null as well as for a refusal, so an unasked permission
        // counts as not given.
        Assert.Equal(grants == true, checker.IsObbPermission);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_asked_permission_is_answered_after_a_moment_by_a_message_to_the_checker_and_again_at_once_when_asked_again(bool grants)
    {
        using var host = GameHost.CreateHeadless();
        Device.GrantsCamera = grants;
        var answers = new List<bool>();
        var checker = PermissionChecker.Instance;
        checker.EventCameraPermissionGained += answers.Add;

        checker.AskCameraPermission();
        // Five frames are fewer than the answer needs, which shows that the first reply is not
        // given within the call.
        host.RunFrames(5);
        Assert.Empty(answers);
        Answer();
        Assert.Equal([grants], answers);

        checker.AskCameraPermission();
        // The second request gets two frames, too few for the delay of the first, so its reply
        // must come without that wait.
        host.RunFrames(2);
        Assert.Equal([grants, grants], answers);
    }

    [Fact]
    public void Answers_with_no_listener_raise_nothing_and_the_other_queries_reach_the_activity()
    {
        using var host = GameHost.CreateHeadless();
        var checker = PermissionChecker.Instance;
        // Called as the device would call them, but with no subscribers: the events must cope with
        // having no handler.
        checker.OnCameraPermissionDenied("");
        checker.OnNotificationPermissionUndefined("");
        checker.OnObbPermissionsAllowed("");

        var undefined = new List<bool>();
        checker.EventNotificationPermissionUndefined += undefined.Add;
        checker.IsNotificationPermissionUndefined();
        checker.AskNotificationPermissions();
        Answer();
        Assert.True(checker.IsNotificationPermission);
        // The same query is made before and after the grant, so the list reads true, then false.
        checker.IsNotificationPermissionUndefined();
        checker.GoToSettings();

        Assert.Equal([true, false], undefined);
        Assert.True(checker.IsNotificationPermission);
        Assert.Equal(1, AndroidBridge.For(host).PermissionActivity!.SettingsOpened);
    }
}
