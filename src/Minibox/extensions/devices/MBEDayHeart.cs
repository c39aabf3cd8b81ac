using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A heart paid by the daily reward window: it squeezes, then flies into the hearts bar's next slot, following the slot
/// as the bar fills, shrinking as it nears it, and goes. It only shows the flight; the window pays and saves the heart.
/// </summary>
public class MBEDayHeart : Behaviour
{
    public const string HeartLayer = "S_DRAGGABLE";
    public const int HeartOrder = 32767;
    public const float ArriveDistance = 0.05f;

    /// <summary>Flight speed, in world units per second.</summary>
    public float animationSpeed = 4f;

    protected override void Start() => SendToMenu();

    /// <summary>Starts the flight again from where the heart is.</summary>
    public void SendToMenu()
    {
        StopAllRoutines();
        StartRoutine(YGoToMenu());
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public IEnumerator YGoToMenu()
    {
        var bar = MBHeartsUI.Instance;
        bar?.OpenHeartBar();
        foreach (var r in GameObject.GetComponents<SpriteRenderer>())
        {
            r.SortingLayerName = HeartLayer;
            r.SortingOrder = HeartOrder;
        }

        yield return Squeeze(new Vector3(0.2f));
        yield return Squeeze(Vector3.One);
        Transform.LocalScale = Vector3.One;

        var target = bar?.GetNextPosition();
        if (bar is null || target is null)
        {
            Destroy(GameObject);
            yield break;
        }
        if (MBCameraBounds.Instance is { } bounds)
            Transform.SetParent(bounds.Transform, true);
        float initial = Vector2.Distance(Flat(Transform.Position), Flat(target.Position));
        while (Vector2.Distance(Flat(Transform.Position), Flat(target.Position)) > ArriveDistance)
        {
            // The slot moves on when the window adds the heart it pays.
            if (bar != null && bar.GetNextPosition() is { } next)
                target = next;
            var here = Flat(Transform.Position);
            var there = Flat(target.Position);
            var to = there - here;
            float step = animationSpeed * GameTime.DeltaTime;
            var moved = to.Length() <= step ? there : here + Vector2.Normalize(to) * step;
            Transform.Position = new Vector3(moved, Transform.Position.Z);
            float ratio = Vector2.Distance(moved, there) / initial;
            if (ratio > 2f)
                break;
            float s = Math.Clamp(ratio, 0f, 1f);
            Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
        Destroy(GameObject);
    }

    private IEnumerator Squeeze(Vector3 to)
    {
        var from = Transform.LocalScale;
        float p = 0f;
        while (p < 1f)
        {
            p = MathF.Min(1f, p + 6f * GameTime.DeltaTime);
            Transform.LocalScale = Vector3.Lerp(from, to, p);
            yield return null;
        }
    }
}
