/*
 * Follows the AR controller's search through its started and finished events. A start takes the
 * HUD's button configuration away, shows the root and runs the Fill routine; a finish puts the
 * configuration back, stops the routine and hides the root. Init has to be called before the first
 * search, or its start is missed.
 */
using System.Collections;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>The spinner of a search: it fills over the search time, and the HUD's buttons wait until it is done.</summary>
public sealed class ARTrackSearchingView : Component
{
    private ARController? _controller;
    private Routine? _fillEnum;

    /// <summary>The HUD's buttons once a search has finished.</summary>
    public ScreenButtonsConfig? ButtonsOnSearchingFinished { get; set; }

    public SceneObject? Root { get; set; }

    public Image? SpinImage { get; set; }

    /// <summary>
    /// Meant to be called once: a second call would subscribe again, while OnDestroy detaches only
    /// from the controller stored last.
    /// </summary>
    public void Init(ARController controller)
    {
        _controller = controller;
        controller.EventTrackingStarted += OnTrackingStarted;
        controller.EventTrackingFinished += OnTrackingFinished;
    }

    protected override void OnDestroy()
    {
        if (_controller is { } controller)
        {
            controller.EventTrackingStarted -= OnTrackingStarted;
            controller.EventTrackingFinished -= OnTrackingFinished;
        }
    }

    private void OnTrackingStarted()
    {
        if (ButtonsOnSearchingFinished is { } config)
        {
            UIMoveSystem.RemoveButtonConfig(config);
        }
        // A restarted search raises the started event again with no finish in between, so an
        // earlier fill must be stopped or two routines would set the same image.
        StopRoutine(_fillEnum);
        _fillEnum = StartRoutine(Fill());
        Root?.SetActive(true);
    }

    private void OnTrackingFinished()
    {
        if (ButtonsOnSearchingFinished is { } config)
        {
            UIMoveSystem.PushButtonConfig(config);
        }
        // A search may end well before its full time, once a point is found, so the fill can still
        // be running here.
        StopRoutine(_fillEnum);
        _fillEnum = null;
        Root?.SetActive(false);
    }

    private IEnumerator Fill()
    {
        // Read once per search, so a later change to the search time counts from the next one. It
        // is divided by below and has to be above zero.
        var seconds = _controller!.TrackSearchTime;
        var start = Host.Time.ScaledTime;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            // The clamp makes the last step exactly full: with 5 seconds, 2 elapsed give 0.4, and
            // 5.02 are cut to 5, which gives 1 and ends the loop.
            var elapsed = (float)Math.Clamp(Host.Time.ScaledTime - start, 0, seconds);
            if (SpinImage is { } image)
            {
                image.FillAmount = elapsed / seconds;
            }
            if (elapsed >= seconds)
            {
                yield break;
            }
        }
    }
}
