/*
 * Drives a tap, its water sprite and the filling of a cup held below it. A press runs
 * PlayAnimation, which turns the handle, flips isOn at the end of the turn and starts a WaterFader
 * for the sprite. The glass socket's hold and exit events read isOn to pin and fill the cup or to
 * stop filling it. Start sets the handle, stream and loop from isOn but leaves the sprite as it
 * stands, so HandleBeforeSave has to bring an unfinished fade to its final look before a save.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A tap whose handle turns the water on or off in half a second. While it runs the stream plays, the water loop
/// sounds and the water sprite rises into view; a cup held under it is pinned at <see cref="glassPosition"/> and fills.
/// </summary>
public class MBCBakeryFaucet : MBInteractive, ISaveParticipant
{
    public const float TurnTime = 0.5f;
    public const float AlphaTime = 0.2f;
    public const float MoveTime = 2f;
    public const float FadeInDelay = 0.2f;
    /// <summary>
    /// Longer than FadeInDelay, so the water stays in view for two seconds after the tap is closed.
    /// With the fade and the move, turning off takes about 4.2 seconds and turning on about 2.4.
    /// </summary>
    public const float FadeOutDelay = 2f;

    public Transform? faucet;
    public bool isOn;
    public SpriteRenderer? water;
    public float maxY;
    public float minY;
    public AudioClip? waterSound;
    public AudioClip? pourSound;
    public MBEInstantiateParticleSystem? psInst;
    public MBSocket? glassSocket;
    public float rotation;
    public Vector2 glassPosition;
    private MBAudioController? ac;
    private Routine? fadeInWater;
    private Routine? fadeOutWater;
    /// <summary>
    /// True once the cup now held under the running tap has been told to fill; it keeps the
    /// repeated hold events from starting the fill and the pouring sound again.
    /// </summary>
    private bool alreadyCalled;
    private MBAudioController? pourController;
    [NonSerialized] private MBECup? _listenedCup;

    public MBAudioController? WaterLoop => ac;

    public MBAudioController? PourLoop => pourController;

    public bool IsFadingIn => fadeInWater != null;

    public bool IsFadingOut => fadeOutWater != null;

    protected override void Start()
    {
        base.Start();
        ac = Loop(waterSound);
        pourController = Loop(pourSound);
        JoinSaveWalk();
        SetCollider(true);
        if (isOn)
        {
            psInst?.ParticleSystem?.Play();
            ac?.Play();
            SetAngle(rotation);
        }
        else
        {
            psInst?.ParticleSystem?.Stop();
            ac?.Stop();
            SetAngle(0f);
        }
        if (glassSocket != null)
        {
            glassSocket.OnDraggableHoldOverMe += GlassSocket_OnDraggableHoldOverMe;
            glassSocket.OnDraggableExitOverMe += GlassSocket_OnDraggableExitOverMe;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (glassSocket != null)
        {
            glassSocket.OnDraggableHoldOverMe -= GlassSocket_OnDraggableHoldOverMe;
            glassSocket.OnDraggableExitOverMe -= GlassSocket_OnDraggableExitOverMe;
        }
        ListenTo(null);
    }

    private MBAudioController? Loop(AudioClip? clip)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.Loop = true;
        c.LockZToCamera = true;
        return c;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StartRoutine(PlayAnimation());
    }

    public IEnumerator PlayAnimation()
    {
        float end = GameTime.Time + TurnTime;
        float from = faucet?.LocalEulerAngles.Z ?? 0f;
        // The collider is off for the length of the turn, so that a second tap does not start
        // another turn against this one; it is switched on again at the end.
        SetCollider(false);
        // The direction is fixed here because isOn changes only after the turn. Until then a cup
        // under the tap is still treated by the old state, although the stream stops as soon as
        // closing begins.
        bool turningOff = isOn;
        if (turningOff)
        {
            psInst?.ParticleSystem?.Stop();
            ac?.Stop();
        }
        float to = turningOff ? 0f : rotation;
        while (GameTime.Time < end)
        {
            // The fraction grows from 0 to 1 as time runs out: with 0.2 of the 0.5 seconds left it
            // is 1 - 0.4 = 0.6.
            SetAngle(MBUtilities.LerpAngle(from, to, 1f - (end - GameTime.Time) / TurnTime));
            yield return null;
        }
        // The last frame falls short of the end; the handle and the water finish where they were going.
        SetAngle(to);
        if (turningOff)
        {
            isOn = false;
            StopFade(ref fadeInWater);
            StopFade(ref fadeOutWater);
            fadeOutWater = StartRoutine(WaterFader(minY, 0, FadeOutDelay));
        }
        else
        {
            isOn = true;
            ac?.Play();
            psInst?.ParticleSystem?.Play();
            // Both fades are stopped before a new one starts, so only one ever writes to the
            // sprite. Opening the tap again within the two-second delay of a closing cancels the
            // fade-out before it has changed anything.
            StopFade(ref fadeOutWater);
            StopFade(ref fadeInWater);
            fadeInWater = StartRoutine(WaterFader(maxY, 255, FadeInDelay));
        }
        SetCollider(true);
    }

    private void StopFade(ref Routine? fade)
    {
        StopRoutine(fade);
        fade = null;
    }

    /// <summary>
    /// Waits, then changes the alpha, and only then moves the sprite. When closing, the water has
    /// therefore already vanished before it sinks to minY; when opening, it becomes opaque first
    /// and then rises to maxY.
    /// </summary>
    public IEnumerator WaterFader(float endY, byte endAlfa, float delaying)
    {
        yield return new WaitForSeconds(delaying);
        if (water == null)
        {
            ClearFade();
            yield break;
        }
        // Position and colour are read after the delay, so the fade starts from what is on screen
        // then, including a sprite left halfway by a stopped fade.
        var startPos = water.Transform.LocalPosition;
        var endPos = startPos with { Y = endY };
        var startColor = ToBytes(water.Color);
        var endColor = startColor with { A = endAlfa };
        float end = GameTime.Time + AlphaTime;
        while (GameTime.Time < end)
        {
            water.Color = LerpBytes(startColor, endColor, 1f - (end - GameTime.Time) / AlphaTime);
            yield return null;
        }
        water.Color = endColor;
        end = GameTime.Time + MoveTime;
        while (GameTime.Time < end)
        {
            water.Transform.LocalPosition = MBUtilities.Slerp(startPos, endPos, 1f - (end - GameTime.Time) / MoveTime);
            yield return null;
        }
        water.Transform.LocalPosition = endPos;
        ClearFade();
    }

    private void ClearFade()
    {
        // Both can be cleared whichever fade has ended, as the other was stopped before this one
        // began.
        fadeInWater = null;
        fadeOutWater = null;
    }

    public void HandleBeforeSave()
    {
        if (water == null)
            return;
        var p = water.Transform.LocalPosition;
        // The fields are set from the start of a fade's delay, so a fade that has not visibly
        // begun is settled too. With no fade under way the sprite is already at rest and is left
        // alone.
        if (fadeInWater != null)
        {
            water.Color = new Color(1f, 1f, 1f, 1f);
            water.Transform.LocalPosition = p with { Y = maxY };
        }
        else if (fadeOutWater != null)
        {
            water.Color = new Color(1f, 1f, 1f, 0f);
            water.Transform.LocalPosition = p with { Y = minY };
        }
    }

    public void GlassSocket_OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBECup>() is not { } cup)
            return;
        if (isOn)
        {
            // Set on each hold event, so the cup stays under the stream while the finger moves.
            draggable.Transform.Position = new Vector3(glassPosition, 0f);
            if (psInst?.ParticleSystem is { } ps && cup.GameObject.GetComponentInChildren<MBEWaterSpriteController>(includeInactive: true) is { } controller)
                controller.color = ps.Main.StartColor.Color;
            if (!alreadyCalled)
            {
                pourController?.Play();
                alreadyCalled = true;
                // The sound and the subscription come before FillAll, so a cup that reports full
                // during that call still silences the pouring.
                ListenTo(cup);
                cup.FillAll();
            }
        }
        else
        {
            // Clearing the flag while the tap is closed lets the same cup fill again if the tap is
            // opened with the cup still held there.
            alreadyCalled = false;
            cup.StopFilling();
            pourController?.Stop();
        }
    }

    public void GlassSocket_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBECup>() is not { } cup)
            return;
        cup.StopFilling();
        alreadyCalled = false;
        pourController?.Stop();
        ListenTo(null);
    }

    /// <summary>
    /// alreadyCalled stays true here, so a full cup that is still held does not start the pouring
    /// sound again.
    /// </summary>
    public void HandleOnIsFull(object sender) => pourController?.Stop();

    // One subscription at most: a tap toggled during one visit would otherwise leave a second one on the cup.
    private void ListenTo(MBECup? cup)
    {
        if (_listenedCup != null)
            _listenedCup.OnIsFull -= HandleOnIsFull;
        _listenedCup = cup;
        if (cup != null)
            cup.OnIsFull += HandleOnIsFull;
    }

    private void SetAngle(float z)
    {
        if (faucet != null)
            faucet.LocalEulerAngles = new Vector3(0f, 0f, z);
    }

    private static Color32 ToBytes(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Out-of-range channels are clamped before scaling, so 1.2 gives 255 and not a wrapped byte.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Color32 LerpBytes(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The difference is worked out as an int, so falling values work too: from 255 to 0 at 0.5
        // gives 127.5, cut to 127.
        static byte L(byte x, byte y, float t) => (byte)(x + (y - x) * t);
        return new Color32(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
