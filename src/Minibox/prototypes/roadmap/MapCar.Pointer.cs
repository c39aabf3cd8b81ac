/*
 * Handles press, hold and release on the car and copies the tuning controls into its settings.
 * MouseDown arms the drag and lets FollowPath drive, MouseHold places the marker, asks for a route
 * and picks the view, and MouseUp ends the camera's following and gives the body a push.
 * FollowPath also reaches MouseHold through TurnCar, so the hold code runs without a pointer too;
 * deltaLerped, lastPos and carDirection carry over from one call to the next.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.RoadMap;

public partial class MapCar
{
    public override void MouseDown(Vector3 pos, Vector3 gPos)
    {
        // Kept so that MouseUp can measure how far the car lags behind the spot where it was
        // grabbed.
        offset = Transform.Position - gPos;
        lastPos = Transform.Position;
        deltaLerped = Vector3.Zero;
        if (rigidbody is not null)
            rigidbody.Drag = 0f;
        lerpSpeed = 0f;
        follow = true;
        followPath = true;
    }

    public override void MouseHold(Vector3 pos)
    {
        float dt = GameTime.DeltaTime;
        mousePosOnMap = new Vector3(pos.X, 0.1f, pos.Z);
        targetCarDistance = Vector3.Distance(mousePosOnMap, Transform.Position);
        if (target is not null)
            target.Position = new Vector3(pos.X, 0.22f, pos.Z);
        if (lerpSpeed < 1f)
            lerpSpeed += 2f * dt;
        if (lerpSpeed > 1f)
            lerpSpeed = 1f;
        // In click mode the navigator starts the search itself, so a hold must not; a marker
        // within targetMinDistance starts none either.
        if (!navigateByClick && targetCarDistance > targetMinDistance)
            map?.pathfinding?.FindPath();
        // Old minus new: a move toward +x gives a negative X, which selects the forward view.
        var step = lastPos - Transform.Position;
        lastPos = Transform.Position;
        deltaLerped = RoadMapMath.Lerp(deltaLerped, step, 10f * dt);
        // The direction is still the one chosen by the previous call; this call's choice follows
        // below.
        if (carDirection == CarDirection.Horizontal)
        {
            if (deltaLerped.X > 0.01f)
                SetViews(forwardRenderer, false, backwardRenderer, true);
            else if (deltaLerped.X < -0.01f)
                SetViews(forwardRenderer, true, backwardRenderer, false);
        }
        // A blended movement of 0.1 along x turns each wheel by 12 degrees.
        foreach (var wheel in wheels)
            wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deltaLerped.X * 120f * MathF.PI / 180f);
        if (carDirection == CarDirection.Vertical)
        {
            if (deltaLerped.Z > 0.01f)
                SetViews(frontRenderer, true, backRenderer, false);
            else if (deltaLerped.Z < -0.01f)
                SetViews(frontRenderer, false, backRenderer, true);
        }
        var here = Transform.Position;
        // The raw movement since the last call replaces the blend in X and Z, and the next call
        // blends from it. Equal amounts, standing still included, count as horizontal.
        deltaLerped = new Vector3(lastCarPosition.X - here.X, deltaLerped.Y, lastCarPosition.Z - here.Z);
        bool vertical = MathF.Abs(deltaLerped.Z) > MathF.Abs(deltaLerped.X);
        carDirection = vertical ? CarDirection.Vertical : CarDirection.Horizontal;
        Show(backRenderer, vertical);
        Show(frontRenderer, vertical);
        Show(backwardRenderer, !vertical);
        Show(forwardRenderer, !vertical);
        lastCarPosition = here;
    }

    private static void Show(SpriteRenderer? r, bool shown) => r?.GameObject.SetActive(shown);

    public override void MouseUp(Vector3 pos)
    {
        if (rigidbody is not null)
            rigidbody.Drag = 10f;
        follow = false;
        var v = pos + offset - Transform.Position;
        if (v.Length() > 0f && rigidbody is not null)
        {
            // Measured before the off-axis part is dropped, so that part still adds speed: 0.5
            // gives 3, and from about 0.67 on the cap of 4 holds.
            float m = v.Length();
            if (carDirection == CarDirection.Vertical)
                v.X = 0f;
            else
                v.Z = 0f;
            rigidbody.Velocity = RoadMapMath.Normalized(v) * Math.Clamp(m * 6f, 0f, 4f);
        }
        // With the camera focused on the car, letting go ends the drive; otherwise the car
        // finishes its route.
        if (!navigateByClick && getCamFocus)
            followPath = false;
    }

    public void NavigateByClick()
    {
        navigateByClick = navigateWithClick?.IsOn ?? false;
        followTheCar?.Transform.Parent?.GameObject.SetActive(!navigateByClick);
        navigateReturnCam?.Transform.Parent?.GameObject.SetActive(navigateByClick);
        blockFollow = false;
    }

    public void NavigateReturn() => navigateCamReturn = navigateReturnCam?.IsOn ?? false;

    public void CarStartDistance()
    {
        // Without a slider the current distance stays.
        targetMinDistance = carStartDistance?.Value ?? targetMinDistance;
        if (carStartText is not null)
            carStartText.Value = targetMinDistance.ToString("f2", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FollowTheCar() => getCamFocus = followTheCar?.IsOn ?? false;
}
