/*
 * Gives callers the camera's view rectangle and a short shake of that camera. The first read of
 * Rect in a rendered frame recalculates it from the camera's size and this object's position, and
 * later reads in that frame return the stored value. Shake runs a coroutine that alters both of
 * those inputs, so the rectangle changes along with the shake.
 */
using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>On the game camera: the world rectangle the camera sees (recomputed at most once per rendered frame), and the shake.</summary>
public class MBCameraBounds : MonoSingleton<MBCameraBounds>
{
    public const float ShakeDuration = 0.25f;
    public const float ShakeMagnitude = 0.3f;

    private Camera? gameCamera;
    private Rectangle rect;
    [IgnoreFastSerialize] public bool Shaking;
    private long frameIndex = -1;

    public Camera? GameCamera
    {
        get
        {
            if (gameCamera == null)
                Fill(out gameCamera);
            return gameCamera;
        }
    }

    public Rectangle Rect
    {
        get
        {
            long frame = GameTime.RenderedFrameCount;
            if (frame != frameIndex)
            {
                frameIndex = frame;
                CalculateCameraView();
            }
            return rect;
        }
    }

    protected override void Start() => CalculateCameraView();

    private void CalculateCameraView()
    {
        var cam = GameCamera;
        if (cam is null)
            return;
        float height = 2f * cam.OrthographicSize;
        var p = Transform.Position;
        rect = new Rectangle(p.X, p.Y, height * cam.Aspect, height);
    }

    public void Shake()
    {
        if (!Shaking)
            StartRoutine(YShake());
    }

    private IEnumerator YShake()
    {
        Shaking = true;
        var origin = Transform.Position;
        var cam = GameCamera;
        float size = cam?.OrthographicSize ?? 5.4f;
        float x = 0f, y = 0f, elapsed = 0f;
        var rng = Random.Shared;
        while (elapsed < ShakeDuration)
        {
            float dt = GameTime.DeltaTime;
            elapsed += dt;
            float p = elapsed / ShakeDuration;
            // Full strength for the first three quarters, then a linear fall: p = 0.875 gives 0.5.
            // The last pass has p at 1 or above and so a damper of 0, which returns the camera to
            // its starting size.
            float damper = 1f - Math.Clamp(4f * p - 3f, 0f, 1f);
            if (cam is not null)
                cam.OrthographicSize = size - damper * ShakeMagnitude;
            float ax = rng.NextSingle() * 2f - 1f, ay = rng.NextSingle() * 2f - 1f;
            x = Lerp(x, ax * ShakeMagnitude * damper, 10f * dt);
            y = Lerp(y, ay * ShakeMagnitude * damper, 10f * dt);
            // Set from the origin instead of added to the current position, so the offsets do not
            // pile up.
            Transform.Position = origin + new Vector3(x, y, 0);
            yield return null;
        }
        var main = Camera.Main;
        (main?.Transform ?? Transform).Position = origin;
        Shaking = false;
    }

    internal static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
