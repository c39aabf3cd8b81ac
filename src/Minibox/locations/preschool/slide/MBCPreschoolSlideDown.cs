using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Preschool;

/// <summary>
/// A character put at the top of the slide waits a moment, slides down in a curve to <see cref="endPos"/> and stands
/// up there. Taken off on the way it stops at once. A save during the slide stores it at the foot, and after a restart
/// whoever sits on the slide is at its foot.
/// </summary>
public class MBCPreschoolSlideDown : MBMonoBehaviour, ISaveParticipant
{
    public MBSocket? socket;
    public Transform? endPos;
    public AudioClip? sound;

    [NonSerialized] private Routine? tempCoroutine;
    [NonSerialized] private MBSocket? _listening;

    private void Done()
    {
        tempCoroutine = null;
        LeaveSaveWalk();
    }

    public const float WaitBefore = 1f, SlideTime = 1.5f;

    public bool Sliding => tempCoroutine != null;

    protected override void Start()
    {
        base.Start();
        tempCoroutine = null;
        if (socket == null)
            return;
        _listening = socket;
        socket.OnReceivedObject += HandleReceived;
        socket.OnRemovedObject += HandleRemoved;
        // The socket took its riders back before this listened: they are at the foot.
        foreach (var held in socket.DraggablesList)
            if (held != null && held.GameObject.GetComponent<MBECharacterController>() is { } c)
            {
                c.OnBecameVisible -= HandleOnVisible;
                c.OnBecameVisible += HandleOnVisible;
                PutAtFoot(c);
            }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listening != null)
        {
            _listening.OnReceivedObject -= HandleReceived;
            _listening.OnRemovedObject -= HandleRemoved;
            foreach (var held in _listening.DraggablesList)
                if (held != null && held.GameObject.GetComponent<MBECharacterController>() is { } c)
                    c.OnBecameVisible -= HandleOnVisible;
        }
    }

    private void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
        {
            c.OnBecameVisible -= HandleOnVisible;
            c.OnBecameVisible += HandleOnVisible;
            if (socket is { Adopting: true })
            {
                PutAtFoot(c);
                return;
            }
        }
        // In the save walk only while a slide runs, to store it finished.
        JoinSaveWalk();
        tempCoroutine = StartRoutine(SlideAnimation());
    }

    private void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
            c.OnBecameVisible -= HandleOnVisible;
        Done();
    }

    public IEnumerator SlideAnimation()
    {
        yield return new WaitForSeconds(WaitBefore);
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, false);
        if (socket == null || endPos == null)
        {
            Done();
            yield break;
        }
        var start = socket.Transform.Position;
        var end = endPos.Position;
        float endTime = GameTime.Time + SlideTime;
        while (GameTime.Time < endTime)
        {
            if (Rider() is not { } character)
            {
                Done();
                yield break;
            }
            float t = 1f - (endTime - GameTime.Time) / SlideTime;
            var at = Curve(start, end, t);
            character.Transform.Position = new Vector3(at.X, at.Y, character.Transform.Position.Z);
            yield return null;
        }
        if (Rider() is { } rider)
        {
            PutAtFoot(rider);
            rider.ChangeToStanding();
        }
        Done();
        yield return null;
    }

    /// <summary>
    /// The way down at <paramref name="t"/>: turned about the slide's own origin, the distance from it changing evenly,
    /// so the curve is the same wherever the slide stands.
    /// </summary>
    public Vector3 Curve(Vector3 start, Vector3 end, float t)
    {
        var origin = Transform.Position;
        var a = start - origin;
        var b = end - origin;
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f)
            return Vector3.Lerp(start, end, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f)
            dir = Vector3.Normalize(Vector3.Lerp(da, db, t));
        else
            dir = (MathF.Sin((1 - t) * angle) * da + MathF.Sin(t * angle) * db) / MathF.Sin(angle);
        return origin + dir * (la + (lb - la) * t);
    }

    private MBECharacterController? Rider() =>
        socket == null ? null : socket.GameObject.GetComponentInChildren<MBECharacterController>();

    private void PutAtFoot(MBECharacterController character)
    {
        if (endPos == null)
            return;
        var p = endPos.Position;
        character.Transform.Position = new Vector3(p.X, p.Y, character.Transform.Position.Z);
    }

    private void HandleOnVisible(object sender)
    {
        if (sender is MBECharacterController c)
            PutAtFoot(c);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave()
    {
        if (tempCoroutine != null && Rider() is { } c)
            PutAtFoot(c);
    }
}
