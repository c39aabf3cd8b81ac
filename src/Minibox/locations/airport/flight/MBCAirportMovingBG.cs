using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The view out of the plane's windows: at a take-off the runway scenery rolls, then tilts and climbs away while the
/// terminal slides off; at a landing the scenery, mirrored, descends and levels, then rolls out while the terminal
/// slides back into view.
/// </summary>
public class MBCAirportMovingBG : MBMonoBehaviour
{
    public GameObject? backgrounds;
    public GameObject? building;
    public float toStartMove;
    public float landFinishMove;
    public float toBuildingMove;
    public float landBuildingMove;
    public float toRotateTo;
    public float landRotateTo;
    public Vector3 toFlyMove;
    public Vector3 landFlyMove;
    public Vector3 landBGTeleport;
    public Vector3 landBuildingTeleport;
    public Vector3 toBGTeleport;
    public Vector3 toBuildingTeleport;
    public float toBGRotate;
    public float landBGRotate;

    public void TakeOff()
    {
        if (backgrounds == null || building == null)
            return;
        Tweens.Stop(backgrounds);
        Tweens.Stop(building);
        backgrounds.Transform.Position = toBGTeleport;
        building.Transform.Position = toBuildingTeleport;
        backgrounds.Transform.LocalScale = Vector3.One;
        backgrounds.Transform.EulerAngles = new Vector3(0, 0, landBGRotate);
        Tweens.MoveTo(backgrounds, new Vector3(toStartMove, 0, 0), 2f).SetAxes(TweenAxes.X).SetEase(Ease.EaseInSine)
            .OnComplete(nameof(FinishTakeOff), GameObject);
    }

    public void FinishTakeOff()
    {
        if (backgrounds == null || building == null)
            return;
        Tweens.RotateTo(backgrounds, new Vector3(0, 0, toRotateTo), 3f).SetEase(Ease.Linear);
        Tweens.MoveTo(backgrounds, toFlyMove, 3f).SetEase(Ease.Linear);
        Tweens.MoveTo(building, new Vector3(toBuildingMove, 0, 0), 2f).SetAxes(TweenAxes.X).SetEase(Ease.Linear);
    }

    public void Land()
    {
        if (backgrounds == null || building == null)
            return;
        Tweens.Stop(backgrounds);
        Tweens.Stop(building);
        backgrounds.Transform.Position = landBGTeleport;
        building.Transform.Position = landBuildingTeleport;
        backgrounds.Transform.LocalScale = new Vector3(-1, 1, 1);
        backgrounds.Transform.EulerAngles = new Vector3(0, 0, toBGRotate);
        Tweens.RotateTo(backgrounds, new Vector3(0, 0, landRotateTo), 3f).SetEase(Ease.Linear)
            .OnComplete(nameof(FinishLanding), GameObject);
        Tweens.MoveTo(backgrounds, landFlyMove, 3f).SetEase(Ease.Linear);
        Tweens.MoveTo(building, new Vector3(landBuildingMove, 0, 0), 2f).SetAxes(TweenAxes.X).SetEase(Ease.Linear).SetDelay(1.6f);
    }

    public void FinishLanding()
    {
        if (backgrounds == null)
            return;
        Tweens.MoveTo(backgrounds, new Vector3(landFinishMove, 0, 0), 2f).SetAxes(TweenAxes.X).SetEase(Ease.EaseOutSine);
    }

    /// <summary>The view as a take-off leaves it, at once: for a plane that a restart finds in the air.</summary>
    public void ShowFlying()
    {
        if (backgrounds == null || building == null)
            return;
        Tweens.Stop(backgrounds);
        Tweens.Stop(building);
        backgrounds.Transform.Position = toFlyMove;
        backgrounds.Transform.LocalScale = Vector3.One;
        backgrounds.Transform.EulerAngles = new Vector3(0, 0, toRotateTo);
        building.Transform.Position = toBuildingTeleport with { X = toBuildingMove };
    }
}
