using Minibox.Engine.Time;

namespace Minibox.Custom;

// The route: segments that grow one after the other from the own building, and the car marker that drives along them.
public partial class GPSMap
{
    /// <summary>A route shown on the map: its drawing routine, its segments and points, and the building it leads to.</summary>
    [IgnoreFastSerialize]
    public class DrawAnimation
    {
        public Routine? corutine;
        public (List<SpriteRenderer> segments, List<GPSPathPoint> points) data = ([], []);
        public GPSMapGame? game;
    }

    private const float RadiansToDegrees = 57.29578f;

    public DrawAnimation DrawPathAnimated(GPSPathPoint start, GPSPathPoint end, Action? animationCompleted)
    {
        DisableGoButton();
        if (targetPin != null)
            targetPin.Position = end.Transform.Position;
        var animation = new DrawAnimation { data = CreatePath(start, end) };
        animation.corutine = StartRoutine(DrawPath(animation, animationCompleted));
        return animation;
    }

    public (List<SpriteRenderer> segments, List<GPSPathPoint> points) CreatePath(GPSPathPoint start, GPSPathPoint end)
    {
        var points = pathFinder?.CalculateBestPath(start, end) ?? [];
        var segments = new List<SpriteRenderer>();
        var parent = start.Transform.Parent;
        var scale = start.Transform.LossyScale;
        for (int i = 0; i + 1 < points.Count && linePrefab != null; i++)
        {
            var from = points[i].Transform.Position;
            var to = points[i + 1].Transform.Position;
            var segment = Instantiate(linePrefab, parent);
            // A route lives only while it is shown; the room's save leaves it out.
            segment.KeepOutOfSaves();
            segment.SetActive(true);
            segment.Transform.SetAsFirstSibling();
            segment.Transform.Position = from;
            var renderer = segment.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            if (renderer == null)
            {
                Destroy(segment);
                continue;
            }
            renderer.DrawMode = SpriteDrawMode.Tiled;
            float length = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            renderer.Size = new Vector2((length + lineBonusHeight) / scale.X, lineWidth / scale.Y);
            segment.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle(from, to) / RadiansToDegrees);
            segment.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            renderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            renderer.SortingOrder = 5;
            segments.Add(renderer);
        }
        return (segments, points);
    }

    /// <summary>The angle in degrees of the way back from <paramref name="to"/> to <paramref name="from"/>.</summary>
    private static float Angle(Vector3 from, Vector3 to)
    {
        var d = new Vector2(from.X - to.X, from.Y - to.Y);
        if (d.LengthSquared() > 0f)
            d = Vector2.Normalize(d);
        return MathF.Atan2(d.Y, d.X) * RadiansToDegrees;
    }

    /// <summary>How far a segment of this sprite width grows (or is driven) in <paramref name="dt"/> seconds, as a fraction.</summary>
    private float Step(SpriteRenderer segment, float dt) => dt * animationSpeed * (10f / segment.Size.X);

    /// <summary>A segment's growth, one step a frame, until it is whole or taken down.</summary>
    private IEnumerable<(float Progress, float Dt)> Growth(SpriteRenderer? segment)
    {
        float progress = 0f;
        while (progress < 1f && segment != null && !segment.IsDestroyed)
        {
            float dt = GameTime.DeltaTime;
            progress = Math.Clamp(progress + Step(segment, dt), 0f, 1f);
            yield return (progress, dt);
        }
    }

    public IEnumerator DrawPath(DrawAnimation drawAnimation, Action? animationCompleted)
    {
        var slider = Slider();
        var (segments, points) = drawAnimation.data;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            foreach (var (progress, dt) in Growth(segment))
            {
                var tip = Vector3.Lerp(points[i].Transform.Position, points[i + 1].Transform.Position, progress);
                Follow(slider, tip + Vector3.UnitY, dt);
                segment.Transform.LocalScale = new Vector3(progress, 1f, 1f);
                yield return null;
            }
        }
        drawAnimation.corutine = null;
        animationCompleted?.Invoke();
    }

    public IEnumerator MoveCar(DrawAnimation drawAnimation, Action? animationCompleted)
    {
        var sounds = MBSoundManager.Instance;
        if (carStartClip != null)
            sounds?.Play(carStartClip, 1f, is3D: true, target: Transform);
        drivingAudioController = sounds?.Play(carDrivingClip, 1f, loop: true, is3D: true, target: Transform);
        var slider = Slider();
        var (segments, points) = drawAnimation.data;
        bool cut = false;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            // A route taken down (the map room was left) skips to the arrival at once.
            if (i >= segments.Count || segments[i] == null || segments[i].IsDestroyed)
            {
                cut = true;
                continue;
            }
            bool whole = false;
            foreach (var (progress, dt) in Growth(segments[i]))
            {
                whole = progress >= 1f;
                Vector3 from = points[i].Transform.Position, to = points[i + 1].Transform.Position;
                if (car != null)
                {
                    car.Position = Vector3.Lerp(from, to, progress);
                    car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle(from, to) / RadiansToDegrees);
                    Follow(slider, car.Position + Vector3.UnitY, dt);
                }
                yield return null;
            }
            cut |= !whole;
        }

        drivingAudioController?.Stop();
        drivingAudioController = null;
        // A drive cut short arrives nowhere, so it makes no arrival sound.
        if (arrivedToDestinationClip != null && !cut)
            sounds?.Play(arrivedToDestinationClip, 1f);
        movingCar = null;
        if (car != null)
            car.Rotation = Quaternion.Identity;
        animationCompleted?.Invoke();
        ParkPinAndCar();
    }

    /// <summary>Slides the map's content a step towards keeping <paramref name="target"/> near the middle of the view.</summary>
    private static void Follow(GPSMapSlider? slider, Vector3 target, float dt)
    {
        if (slider?.content is not { } content)
            return;
        var wanted = InView(slider, target);
        var moved = Vector3.Lerp(content.Position, new Vector3(wanted, 0f), Math.Clamp(dt * 4f, 0f, 1f));
        slider.TryToMove(new Vector2(moved.X, moved.Y));
    }

    /// <summary>Takes the route shown down and hides the go button; a drive under way runs on and finds its road gone.</summary>
    public void CleanLastAnimationData()
    {
        if (activeAnimation is { } shown)
        {
            if (shown.corutine != null)
                StopRoutine(shown.corutine);
            shown.corutine = null;
            StopRouteClip();
            foreach (var segment in shown.data.segments)
            {
                if (segment == null || segment.IsDestroyed)
                    continue;
                segment.GameObject.Transform.SetParent(null, false);
                Destroy(segment.GameObject);
            }
            activeAnimation = null;
        }
        DisableGoButton();
    }
}
