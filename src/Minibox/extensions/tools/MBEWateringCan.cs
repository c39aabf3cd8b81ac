/*
 * Runs a pour as two tagged routines steered by OnPointerHold. Each hold call looks for a socket
 * under WateringPoint; a matching one starts YPour, which tips the sprites, sets pouring and then
 * calls Pour every PourStep, while the hold calls themselves make the sprout grow. Leaving the
 * plant, letting go or running empty leads to TurnBack, whose YRotateBack ends sound and stream
 * and clears pouring and tilting when upright. A new pour needs both flags clear, so it waits for
 * that.
 */
using System.Globalization;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A watering can. Carried with its spout over a plant's socket it tips about its pivot, pours with a stream and a
/// trickling loop, loses water step by step and waters the plant in that socket on every held frame; off the plant,
/// let go or empty it turns back upright. It takes water from whatever fills containers (a tap, a bottle). Held in a
/// character's hand, its spout and pivot move by the hand's offset.
/// </summary>
public class MBEWateringCan : MBELiquidItem
{
    /// <summary>Seconds between two pour steps.</summary>
    public const float PourStep = 0.2f;

    public SpriteRenderer? targetPoint;
    /// <summary>
    /// Spout and pivot relative to the can; OnEnable overwrites both when there is a targetPoint.
    /// </summary>
    public Vector2 wateringPoint;
    public Vector2 rotatePoint;
    public AudioClip? fillSound;
    public float fillSoundDelay;
    public MBSocketTag? plantSocket;
    [IgnoreFastSerialize] public MBAudioController? fillSoundController;
    [IgnoreFastSerialize] public bool isPlayingFillSound;
    [IgnoreFastSerialize] public ParticleSystem? waterParticle;
    [IgnoreFastSerialize] public bool alreadyCalled;
    /// <summary>
    /// The socket under the spout at the latest hold call. SetSorting parents the can to it, so it
    /// has to be set before YPour runs.
    /// </summary>
    [IgnoreFastSerialize] public MBSocket? lastSocket;
    [IgnoreFastSerialize] public bool stopCor;
    /// <summary>
    /// Set only when the tip is finished, whereas tilting already holds during it.
    /// </summary>
    [IgnoreFastSerialize] public bool pouring;
    [IgnoreFastSerialize] public MBDraggableObject? character;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public Vector2 offset;
    public MBEInstantiateParticleSystem? psInstatiate;
    public bool isLeft = true;

    /// <summary>
    /// True from the start of a pour until the can stands upright again: one pour at a time, however many held frames
    /// come during the tip, and none while it is still turning back.
    /// </summary>
    [IgnoreFastSerialize] public bool tilting;

    private bool _started;
    private string? _pourTag, _backTag;

    /// <summary>
    /// The instance id in both tags keeps one can from stopping another can's routines.
    /// </summary>
    private string PourTag => _pourTag ??= "wateringcanpour" + InstanceId.ToString(CultureInfo.InvariantCulture);

    private string BackTag => _backTag ??= "bottlepour" + InstanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The spout: the point that looks for a plant.</summary>
    [IgnoreFastSerialize]
    public Vector2 WateringPoint => WorldPosition + wateringPoint + new Vector2(offset.X * -0.5f, offset.Y * (3f - 2f * scale));

    /// <summary>The pivot the can tips about.</summary>
    [IgnoreFastSerialize]
    public Vector2 RotatePoint => WorldPosition + rotatePoint - offset;

    protected override void Awake()
    {
        base.Awake();
        if (psInstatiate != null)
            waterParticle = psInstatiate.ParticleSystem;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The setup runs on the first enable only. A second run would allocate another sound
        // controller and read the spout from a marker that OnPointerDown has since moved.
        if (_started)
            return;
        _started = true;
        if (fillSound != null)
        {
            fillSoundController = MBSoundManager.Instance?.AllocForCustomUse(fillSound, true, false, null);
            if (fillSoundController != null)
                fillSoundController.Loop = true;
        }
        if (targetPoint != null)
        {
            // The marker carries two points: its local position is the spout, and the X and Y of
            // its local angles are read as the pivot's coordinates, not as a rotation.
            var local = targetPoint.Transform.LocalPosition;
            wateringPoint = new Vector2(local.X, local.Y);
            var angles = targetPoint.Transform.LocalEulerAngles;
            rotatePoint = new Vector2(angles.X, angles.Y);
        }
        draggable = GameObject.GetComponent<MBDraggableObject>();
        FindCharacter(takeOffset: false);
        LiquidSetup();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForgetCharacter();
        // Both routines run on the runtime's scheduler, so they are stopped here by tag; at
        // shutdown there may be no runtime left to ask.
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Routines.StopTag(PourTag);
            Runtime.Current.Routines.StopTag(BackTag);
        }
    }

    private void FindCharacter(bool takeOffset)
    {
        // Searches the can's parents, so the can must already hang below the character. The offset
        // comes from the tag of the socket the can sits in, or is zero without one.
        if (GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } holder)
            character = holder.GameObject.GetComponent<MBDraggableObject>();
        if (takeOffset && character != null)
            offset = draggable?.CurrentSocketTag?.offset ?? Vector2.Zero;
    }

    private void ForgetCharacter()
    {
        // The offset is only ever taken together with a character, so without one there is nothing
        // to reset.
        if (character == null)
            return;
        offset = Vector2.Zero;
        character = null;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        FindCharacter(takeOffset: true);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        ForgetCharacter();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (targetPoint == null)
            return;
        targetPoint.Transform.Position = new Vector3(WateringPoint, 0f);
        targetPoint.Enabled = true;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        // A ray of no length tests the single point of the spout. That point shifts with the level
        // when a hand offset is set: its Y part counts once at scale 1, twice at 0.5 and three
        // times at 0.
        var hit = Physics2D.Raycast(WateringPoint, Vector2.Zero, 0f, Layers.GetMask("L_SOCKET"));
        if (!hit)
        {
            StopPouring();
            return;
        }
        if (lastSocket != null)
            alreadyCalled = false;
        lastSocket = hit.Collider!.GameObject.GetComponent<MBSocket>();
        if (lastSocket == null)
            return;
        if (lastSocket.socketTag?.name != plantSocket?.socketTag?.name)
        {
            StopPouring();
            return;
        }
        // An empty can does not tip, sound or stream over the plant.
        if (!pouring && !tilting && canPour && !IsEmpty)
        {
            // The flag keeps later calls from starting the loop again; YRotateBack clears it when
            // it stops the sound.
            if (fillSoundController != null && !isPlayingFillSound)
            {
                isPlayingFillSound = true;
                fillSoundController.Play(fillSoundDelay);
            }
            tilting = true;
            // A release without a pour also starts a turn back, with tilting false. Left running,
            // it would turn the sprites against the new tip and clear the flags of the new pour at
            // its end.
            Runtime.Current.Routines.StopTag(BackTag);
            Runtime.Current.Routines.Run(YPour(pourSpeed), PourTag, RoutineSegment.Late);
        }
        if (pouring && scale > 0f && lastSocket.GameObject.GetComponentInChildren<MBESprout>() is { } sprout)
            sprout.Grow();
    }

    /// <summary>Off the plant: back to the room's root and upright again.</summary>
    private void StopPouring()
    {
        lastSocket = null;
        stopCor = true;
        // During the tip pouring is still false, so the tip runs on; the next hold call off the
        // plant after it ends the pour.
        if (!pouring)
            return;
        pouring = false;
        SetSorting(false);
        Runtime.Current.Routines.StopTag(PourTag);
        TurnBack();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        lastSocket = null;
        stopCor = true;
        pouring = false;
        Runtime.Current.Routines.StopTag(PourTag);
        TurnBack();
        if (targetPoint != null)
            targetPoint.Enabled = false;
    }

    private void TurnBack()
    {
        // Stopping the earlier run first leaves one turn back at a time, started from the pose the
        // sprites have now.
        Runtime.Current.Routines.StopTag(BackTag);
        Runtime.Current.Routines.Run(YRotateBack(), BackTag, RoutineSegment.Late);
    }

    /// <summary>While pouring the can draws with the plant it stands over.</summary>
    public void SetSorting(bool inBack)
    {
        if (inBack && lastSocket != null && lastSocket)
            MBUtilities.SetParent(GameObject, lastSocket.Transform);
        else
            MBUtilities.SetParent(GameObject, null);
    }

    public override bool Pour(float speed) => StandardPour(speed);

    public override bool Fill(float speed) => Fill(speed, new Color(0, 0, 0, 0));

    public override bool Fill(float speed, Color col) => StandardFill(speed, col);

    private void TurnTo(float angle)
    {
        if (draggable?.Sprites is { } sprites)
            sprites.RotateAround(RotatePoint, angle);
    }

    private static float LerpAngle(float a, float b, float t)
    {
        // Takes the short way round: the difference is brought into −180 up to but not including
        // 180, and adding 540 keeps the remainder positive. From 350 to 10 it is −340 + 540 = 200,
        // less 180 gives 20, so halfway is 360. The result is not wrapped.
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }

    private IEnumerator YPour(float speed)
    {
        stopCor = false;
        SetSorting(true);
        // The less water, the further the tip: scale 1 gives startTilt, scale 0 endTilt. With
        // startTilt 20, endTilt 60 and scale 0.75 it is 30.
        float start = LerpAngle(endTilt, startTilt, scale);
        float progress = 0f;
        while (true)
        {
            if (IsEmpty)
            {
                pouring = true;
                break;
            }
            // A factor of 5 per second makes the tip last about 0.2 seconds; with frames of 0.02
            // seconds each adds 0.1.
            progress = Math.Clamp(progress + 5f * GameTime.DeltaTime, 0f, 1f);
            TurnTo(LerpAngle(0f, start, progress));
            if (progress >= 1f)
            {
                pouring = true;
                break;
            }
            yield return null;
        }
        while (true)
        {
            if (IsEmpty)
            {
                // Unparents the can before turning it back. The turn back has its own tag, so
                // starting it does not stop this routine.
                SetSorting(false);
                TurnBack();
                yield return null;
                yield break;
            }
            Pour(speed);
            StartParticles();
            // As scale falls the angle moves from start towards endTilt, which it reaches at scale
            // 0.
            TurnTo(LerpAngle(endTilt, start, scale));
            yield return new WaitForSeconds(PourStep);
        }
    }

    private IEnumerator YRotateBack()
    {
        if (fillSoundController != null && isPlayingFillSound)
        {
            isPlayingFillSound = false;
            fillSoundController.Stop();
        }
        StopParticles();
        var sprites = draggable?.Sprites;
        // Turning about a pivot away from the sprites' origin also shifts them, so both rotation
        // and position are led back to zero.
        float rotation = sprites?.LocalRotation ?? 0f;
        var position = sprites?.LocalPosition ?? Vector2.Zero;
        float progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Clamp(progress + 5f * GameTime.DeltaTime, 0f, 1f);
            if (sprites != null)
            {
                sprites.LocalRotation = LerpAngle(rotation, 0f, progress);
                sprites.LocalPosition = Vector2.Lerp(position, Vector2.Zero, progress);
            }
            yield return null;
        }
        pouring = false;
        // The one place where tilting is cleared; a turn back that never finished would keep the
        // can from pouring again.
        tilting = false;
        yield return null;
    }

    public void StartParticles()
    {
        // Looked up again here in case Awake found no particle system. Pour steps call this
        // repeatedly, and a stream already emitting is left alone, so it keeps the colour it
        // started with.
        waterParticle ??= psInstatiate?.ParticleSystem;
        if (waterParticle == null || waterParticle.IsEmitting)
            return;
        var main = waterParticle.Main;
        main.StartColor = new Color(color.R, color.G, color.B, 1f);
        waterParticle.Play();
    }

    public void StopParticles() => waterParticle?.Stop();
}
