/*
 * Plays the tower's take-off and landing as routines that place the pictures anew each frame from
 * a progress value. TakeAction stops the action under way and starts TakeActionButWait, which
 * flips inAir, runs the legs for the new direction, then puts out the lamps, frees the background
 * airliner and clears isTransitioning. Two routines run beside it: TopScreenLandingState2 scrolls
 * the top screen back during a landing, and CloudDrift outlives the action, watching inAir to
 * learn when to turn back. SettleAtRest sets the end poses directly at a start.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>
/// The tower's own take-off and landing: the big plane picture rolls and climbs (or descends and rolls out), the mini
/// plane tilts, the top screen scrolls between runway and sky, and the clouds drift while the tower's plane is up. It
/// also carries the paint colour and the sticker on both pictures. A restart shows the tower at rest in the state it
/// was saved in, taking presses again.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public partial class MBCAirportControlRoomPlaneManager
{
    public const float CloudsY = 6.613f;
    public const float CloudSpeed = 0.25f;
    public const float CloudRise = 0.1f;

    public MBCAirportBgAirplane? otherPlanes;
    public Transform? clouds;
    public SpriteRenderer? topScreenBG;
    public Sprite? landSpr;
    public Sprite? skySpr;
    public SpriteRenderer? topScreenDynamic;
    public Sprite? landLoopSpr;
    public Sprite? skyLoopSpr;
    public float lerpPosA;
    public float lerpPosB;
    public GameObject? landLight;
    public GameObject? flyLight;
    public Transform? airplane;
    public SpriteRenderer? airplaneSpr;
    public Transform? miniplane;
    public SpriteRenderer? miniplaneSpr;
    public Vector2 landingPos1;
    public Vector2 flyPos1;
    public float animationTime;
    public Vector2 landingPos2;
    public Vector2 flyPos2;
    public float animationTime2;
    /// <summary>
    /// Starts outside 1 to 5, so RemoveSticker does nothing until a sticker has been set.
    /// </summary>
    public int currentSticker = 7;
    /// <summary>
    /// True from the start of an action to its very end. The tower's plane buttons refuse presses
    /// meanwhile; the lever does not look at it.
    /// </summary>
    public bool isTransitioning;
    /// <summary>
    /// Flipped before the animation begins, so during an action it already tells the state being
    /// moved to.
    /// </summary>
    public bool inAir;
    public float scrollDownTopPos = 7.169f;
    public float scrollDownBotPos = 5.355f;
    public float centerY = 6.259f;
    public float cloudPosA;
    public float cloudPosB;

    private Routine? takeAction;
    private Routine? landingState2;
    private Routine? cloudDrift;

    protected override void Start()
    {
        base.Start();
        SettleAtRest();
    }

    /// <summary>
    /// No animation runs at a start, whatever a save caught: the tower stands at the end of its last action, lamps
    /// off, clouds drifting while up, and the buttons take presses.
    /// </summary>
    public void SettleAtRest()
    {
        isTransitioning = false;
        // The big plane picture takes its local Z from this object, here and in the animation.
        var z = Transform.LocalPosition.Z;
        if (inAir)
        {
            PreActionStuff(true);
            Place(airplane, flyPos2, z, -18f);
            // The same sprites and heights the climb ends with, so a restart in the air looks like
            // a finished take-off.
            Show(topScreenBG, skySpr, true);
            SetY(topScreenBG, centerY);
            Show(topScreenDynamic, landLoopSpr, true);
            SetY(topScreenDynamic, scrollDownBotPos);
            // A second call would otherwise leave two drifts moving the same clouds.
            StopRoutine(cloudDrift);
            cloudDrift = StartRoutine(CloudDrift());
        }
        else
        {
            Place(airplane, landingPos1, z, 0f);
            Show(topScreenBG, landSpr, true);
            SetY(topScreenBG, centerY);
            topScreenDynamic?.GameObject.SetActive(false);
        }
        Turn(miniplane, 0f);
        landLight?.SetActive(false);
        flyLight?.SetActive(false);
    }

    /// <summary>Starts the tower's next action afresh, stopping the one under way.</summary>
    public void TakeAction()
    {
        // Since inAir is already flipped in mid-animation, the new action flips it back and plays
        // the opposite direction, from the start of its first leg.
        StopRoutine(takeAction);
        // The landing's second top-screen stage belongs to the action it came with.
        StopRoutine(landingState2);
        landingState2 = null;
        takeAction = StartRoutine(TakeActionButWait());
    }

    /// <summary>Before a take-off both pictures face right.</summary>
    public void PreActionStuff(bool willTakeOff)
    {
        // A landing turns the pictures itself, in TakeActionButWait.
        if (!willTakeOff)
            return;
        if (airplane != null)
            airplane.LocalScale = Vector3.One;
        if (miniplane != null)
        {
            var s = miniplane.LocalScale;
            // Changes just the sign and keeps the size: -0.4 becomes 0.4.
            miniplane.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        }
    }

    public void SetSticker(int index)
    {
        // Clamps to 1 to 5, so 0 gives 1 and 9 gives 5. Only the last index is remembered, so a
        // sticker being replaced must be removed before this call.
        currentSticker = Math.Clamp(index, 1, 5);
        ShowSticker(true);
    }

    public void RemoveSticker()
    {
        if (currentSticker is >= 1 and <= 5)
            ShowSticker(false);
    }

    private void ShowSticker(bool shown)
    {
        // The sticker number is the child index on both pictures; child 0 is not a sticker and is
        // left alone.
        foreach (var picture in new[] { airplane, miniplane })
            if (picture != null && currentSticker < picture.ChildCount)
                picture.GetChild(currentSticker).GameObject.SetActive(shown);
    }

    public static void SetColor(Color color)
    {
        if (Instance is not { } m)
            return;
        if (m.airplaneSpr != null)
            m.airplaneSpr.Color = color;
        if (m.miniplaneSpr != null)
            m.miniplaneSpr.Color = color;
    }

    public IEnumerator TakeActionButWait()
    {
        isTransitioning = true;
        // The state flips one frame later, so a second TakeAction before then replaces this
        // routine without a double flip.
        yield return null;
        float t = 0f;
        inAir = !inAir;
        var engineSound = airplane?.GameObject.GetComponent<MBCAirportSoundsManager>();
        engineSound?.Play(0f);
        PreActionStuff(inAir);
        var z = Transform.LocalPosition.Z;
        if (inAir)
        {
            topScreenBG?.GameObject.SetActive(false);
            Show(topScreenDynamic, landLoopSpr, true);
            while (t <= 1f)
            {
                // The last step carries t past 1; Lerp clamps its weight, so the plane still ends
                // exactly on the leg's end values.
                t += GameTime.DeltaTime / animationTime;
                // Starts slowly and rises late: at t = 0.5 it is about 0.08, so the plane has
                // covered half the distance but hardly left the ground.
                var e = 1f - MathF.Cos(t * t * MathF.PI / 2f);
                Place(airplane, new Vector2(Lerp(landingPos1.X, flyPos1.X, t), Lerp(landingPos1.Y, flyPos1.Y, e)), z, Lerp(0f, -6f, e));
                // Repeats the runway strip nine times over the leg, faster as e grows: e = 0.25
                // gives 2.25, so the strip is a quarter of the way from lerpPosB to lerpPosA.
                SetX(topScreenDynamic, Lerp(lerpPosB, lerpPosA, Frac(9f * e)));
                Turn(miniplane, Lerp(0f, -3.16f, e));
                yield return null;
            }
            Show(topScreenBG, skySpr, true);
            t = 0f;
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / animationTime2;
                var e = 1f - MathF.Cos(t * t * MathF.PI / 2f);
                // Reaches 1 at t = 0.625, so the sky has settled in the centre while the plane is
                // still climbing.
                var s = MathF.Min(1.6f * t, 1f);
                Place(airplane, new Vector2(Lerp(landingPos2.X, flyPos2.X, t), Lerp(landingPos2.Y, flyPos2.Y, e)), z, Lerp(-6f, -18f, e));
                Turn(miniplane, Lerp(-3.16f, -9.32f, t));
                SetY(topScreenBG, Lerp(scrollDownTopPos, centerY, s));
                SetXY(topScreenDynamic, Lerp(lerpPosB, lerpPosA, Frac(9f * t)), Lerp(centerY, scrollDownBotPos, s));
                yield return null;
            }
            // One drift at a time: one still drifting back from a landing gives way.
            StopRoutine(cloudDrift);
            cloudDrift = StartRoutine(CloudDrift());
            // The big plane has arrived, but the action lasts one more leg while the mini plane
            // levels out, and the buttons stay blocked that long.
            t = 0f;
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / animationTime2;
                Turn(miniplane, Lerp(-9.32f, 0f, t));
                yield return null;
            }
        }
        else
        {
            if (airplane != null)
                airplane.LocalScale = new Vector3(-1f, 1f, 1f);
            if (miniplane != null)
            {
                var ms = miniplane.LocalScale;
                miniplane.LocalScale = new Vector3(-MathF.Abs(ms.X), ms.Y, ms.Z);
            }
            topScreenBG?.GameObject.SetActive(true);
            topScreenDynamic?.GameObject.SetActive(true);
            // Lets the loop start the second top-screen stage once, in the first frame with t at
            // 0.68 or more.
            var armed = true;
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / animationTime2;
                // The sine falls again past 1, so t is capped here; at t = 1.1 it would give about
                // 0.99 and the leg would stop short of its end.
                var e = MathF.Sin(MathF.Min(t, 1f) * MathF.PI / 2f);
                Place(airplane, new Vector2(Lerp(flyPos2.X, landingPos2.X, t), Lerp(flyPos2.Y, landingPos2.Y, e)), z, Lerp(15f, 8f, e));
                if (armed && t >= 0.68f)
                {
                    armed = false;
                    landingState2 = StartRoutine(TopScreenLandingState2());
                }
                Turn(miniplane, Lerp(9.32f, 3.16f, e));
                yield return null;
            }
            Show(topScreenDynamic, landLoopSpr, true);
            t = 0f;
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / animationTime;
                var e = MathF.Sin(MathF.Min(t, 1f) * MathF.PI / 2f);
                Place(airplane, new Vector2(Lerp(flyPos1.X, landingPos1.X, t), Lerp(flyPos1.Y, landingPos1.Y, e)), z, Lerp(8f, 0f, e));
                Turn(miniplane, Lerp(3.16f, 0f, e));
                yield return null;
            }
            Show(topScreenBG, landSpr, true);
            SetY(topScreenBG, centerY);
            topScreenDynamic?.GameObject.SetActive(false);
        }
        engineSound?.Stop(0f);
        landLight?.SetActive(false);
        flyLight?.SetActive(false);
        // Restart clears restrictFlight before it starts Fly; with the flag still set, Fly would
        // at once ask the tower for another action.
        otherPlanes?.Restart();
        isTransitioning = false;
        takeAction = null;
    }

    public IEnumerator TopScreenLandingState2()
    {
        // Started at 0.68 of the landing's first leg, this stage ends within the landing if
        // animationTime2 is at least about 3.1 s, as 0.32 of that covers the extra second.
        var duration = animationTime + 1f;
        float u = 0f;
        while (u <= 1f)
        {
            u += GameTime.DeltaTime / duration;
            var e = MathF.Sin(MathF.Min(u, 1f) * MathF.PI / 2f);
            // The vertical scroll is done when e reaches 0.5, a third of the way through; the
            // sideways loop goes on slowing to the end.
            var s = MathF.Min(2f * e, 1f);
            SetY(topScreenBG, Lerp(centerY, scrollDownTopPos, s));
            SetXY(topScreenDynamic, Lerp(lerpPosA, lerpPosB, Frac(9f * e)), Lerp(scrollDownBotPos, centerY, s));
            Turn(miniplane, Lerp(3.16f, 0f, e));
            yield return null;
        }
        landingState2 = null;
    }

    public IEnumerator CloudDrift()
    {
        float c = 0f;
        while (inAir)
        {
            // At 0.25 per second a crossing takes 4 s, then the clouds jump back to cloudPosA.
            // Setting Y each frame also undoes the rise left by an earlier landing.
            if (c >= 1f)
                c = 0f;
            c += CloudSpeed * GameTime.DeltaTime;
            if (clouds != null)
                clouds.Position = clouds.Position with { X = Lerp(cloudPosA, cloudPosB, c), Y = CloudsY };
            yield return null;
        }
        // The way back covers one full unit, about 4 s. From c = 0.4 the goal is -0.6: X reaches
        // cloudPosA after 1.6 s and is held there by the clamp, while Y keeps rising.
        var goal = c - 1f;
        while (goal <= c)
        {
            // At exactly 0 the range is shifted up: c = 0 with goal -1 becomes c = 1 with goal 0,
            // so the clouds run back from cloudPosB over the same length.
            if (c == 0f)
            {
                c = -goal;
                goal = 0f;
            }
            c -= CloudSpeed * GameTime.DeltaTime;
            if (clouds != null)
                clouds.Position = clouds.Position with { X = Lerp(cloudPosA, cloudPosB, c), Y = clouds.Position.Y + CloudRise * GameTime.DeltaTime };
            yield return null;
        }
        yield return null;
        cloudDrift = null;
    }

    /// <summary>
    /// The routines rely on this clamp, as their progress values run past 1 and, in the cloud
    /// drift, below 0.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static float Frac(float v) => v - MathF.Floor(v);

    private static void Place(Transform? t, Vector2 local, float z, float angle)
    {
        if (t == null)
            return;
        t.LocalPosition = new Vector3(local, z);
        t.EulerAngles = new Vector3(0f, 0f, angle);
    }

    private static void Turn(Transform? t, float angle)
    {
        if (t != null)
            t.EulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>
    /// Sets the sprite even when hiding, so the renderer has the right picture when it is switched
    /// on later.
    /// </summary>
    private static void Show(SpriteRenderer? r, Sprite? sprite, bool shown)
    {
        if (r == null)
            return;
        r.Sprite = sprite;
        r.GameObject.SetActive(shown);
    }

    /// <summary>
    /// This and the two below set world positions and keep the other axes, so the vertical and
    /// sideways scrolls can be driven separately.
    /// </summary>
    private static void SetY(SpriteRenderer? r, float y)
    {
        if (r != null)
            r.Transform.Position = r.Transform.Position with { Y = y };
    }

    private static void SetX(SpriteRenderer? r, float x)
    {
        if (r != null)
            r.Transform.Position = r.Transform.Position with { X = x };
    }

    private static void SetXY(SpriteRenderer? r, float x, float y)
    {
        if (r != null)
            r.Transform.Position = r.Transform.Position with { X = x, Y = y };
    }
}
