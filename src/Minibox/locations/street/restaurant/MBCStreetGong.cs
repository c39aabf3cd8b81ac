/*
 * Plays a fixed striking sequence on a mallet dragged over the socket. DraggableEnter claims the
 * mallet in the draggable field, and PlayAnimation stores its angle and Y scale, moves it into
 * place and strikes. Either the routine ends by itself or StopStuff cuts it short; both restore
 * the stored values, unlock the mallet and clear the field. While the field is set, no other
 * mallet is accepted.
 */
namespace Minibox.Custom.Street;

/// <summary>
/// The restaurant's gong: a mallet brought to it swings to its striking place and strikes twice; dragged more than
/// 1.5 away or dropped, it is let go at once. The mallet always gets its own rest angle and height back.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetGong : MBMonoBehaviour
{
    public const float LetGoDistance = 1.5f;

    public Vector2 malletPosition;
    /// <summary>
    /// The Z angle in degrees that the mallet turns to for striking; the angle it came with is kept
    /// in oRotation.
    /// </summary>
    public float initialRotation;
    /// <summary>
    /// The mallet's Y scale at the moment of the strike, an absolute value and not a factor of its
    /// own scale.
    /// </summary>
    public float hitScale;
    public AudioClip? gongSound;

    [IgnoreFastSerialize] public float oScale;
    [IgnoreFastSerialize] public float oRotation;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [NonSerialized] private MBSocket? _socket;

    /// <summary>How many strikes sounded, for tests.</summary>
    [IgnoreFastSerialize] public int strikes;

    protected override void Start()
    {
        base.Start();
        _socket = GameObject.GetComponent<MBSocket>();
        if (_socket == null)
            return;
        _socket.OnDraggableEnterOverMe += DraggableEnter;
        _socket.OnDraggableDropOverMe += DraggableDrop;
        _socket.OnDraggableDragOverMe += DraggableDrag;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_socket == null)
            return;
        _socket.OnDraggableEnterOverMe -= DraggableEnter;
        _socket.OnDraggableDropOverMe -= DraggableDrop;
        _socket.OnDraggableDragOverMe -= DraggableDrag;
    }

    public void DraggableEnter(object sender, MBDraggableObject item, Vector2 position)
    {
        if (draggable != null || !item.GameObject.Name.ToLowerInvariant().Contains("mallet", StringComparison.Ordinal))
            return;
        // Claimed before the routine starts, so a further enter event during the run cannot start
        // a second one.
        draggable = item;
        StartRoutine(PlayAnimation(item));
    }

    public void DraggableDrag(object sender, MBDraggableObject item, Vector2 position)
    {
        // The distance runs from the gong's own centre to the reported drag position, not to the
        // mallet, which is being moved by the animation.
        if (ReferenceEquals(item, draggable) && Vector2.Distance(position, new Vector2(Transform.Position.X, Transform.Position.Y)) > LetGoDistance)
            StopStuff();
    }

    public void DraggableDrop(object sender, MBDraggableObject item, Vector2 position)
    {
        if (ReferenceEquals(item, draggable))
            StopStuff();
    }

    public IEnumerator PlayAnimation(MBDraggableObject mallet)
    {
        var m = mallet.Transform;
        // The mallet's own rest, not the gong's.
        oScale = m.LocalScale.Y;
        oRotation = m.EulerAngles.Z;
        mallet.lockPosition = true;
        float t = 0f;
        while (t < 1f)
        {
            t += Engine.Time.GameTime.DeltaTime / 0.5f;
            var p = m.Position;
            // The position is read anew each frame, so t is a share of the way still left and the
            // mallet moves faster than an even glide; at t = 1 it lands exactly on malletPosition.
            // Its depth stays as it was.
            m.Position = new Vector3(Lerp(p.X, malletPosition.X, t), Lerp(p.Y, malletPosition.Y, t), p.Z);
            m.EulerAngles = m.EulerAngles with { Z = LerpAngle(oRotation, initialRotation, t) };
            yield return null;
        }
        for (int strike = 0; strike < 2; strike++)
        {
            // Each strike takes about a second: half a second of rest, a quarter to squash and a
            // quarter to recover. The sound falls at the full squash.
            yield return new WaitForSeconds(0.5f);
            yield return Squash(m, oScale, hitScale);
            strikes++;
            MBSoundManager.Instance?.Play(gongSound, 1f, 0f, false, true, Transform, false, false, 1f);
            Engine.Tweening.Tweens.ShakeScale(GameObject, new Vector3(0.2f, 0f, 0f), 0.5f);
            yield return Squash(m, hitScale, oScale);
        }
        mallet.lockPosition = false;
        Restore(m);
        draggable = null;
    }

    private static IEnumerator Squash(Transform m, float from, float to)
    {
        float t = 0f;
        // The pass that takes t beyond 1 is clamped and still written, so the scale ends exactly
        // on its target.
        while (t <= 1f)
        {
            t += Engine.Time.GameTime.DeltaTime / 0.25f;
            m.LocalScale = m.LocalScale with { Y = Lerp(from, to, Math.Clamp(t, 0f, 1f)) };
            yield return null;
        }
    }

    private void Restore(Transform m)
    {
        m.EulerAngles = m.EulerAngles with { Z = oRotation };
        m.LocalScale = m.LocalScale with { Y = oScale };
    }

    public void StopStuff()
    {
        // The routine is stopped before the restore; otherwise its next frame would overwrite the
        // angle and scale again.
        StopAllRoutines();
        if (draggable == null)
            return;
        Restore(draggable.Transform);
        draggable.lockPosition = false;
        draggable = null;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static float LerpAngle(float a, float b, float t)
    {
        // Gives the shorter way round, from −180 up to but not including 180: from 350 to 10, −340
        // becomes 200 and then 20, so the mallet turns on through 370 instead of back by 340.
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }
}
