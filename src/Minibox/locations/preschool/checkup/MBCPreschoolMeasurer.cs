using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The height measurer: the ruler (the first child) slides over a second to the top of whoever stands in the socket, at
/// most 1.88 above its rest height, and back down when the child steps out. A save always finds the ruler at rest, so
/// the rest height read at the next start is the scene's and does not climb with each reading.
/// </summary>
public class MBCPreschoolMeasurer : MBMonoBehaviour, ISaveParticipant
{
    public const float MaxRise = 1.88f;
    public const float SlideTime = 1f;

    public AudioClip? inSocketSound;
    public AudioClip? outSocketSound;

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private Transform? ruler;
    [NonSerialized] private float rulerOriginalHeight;
    [NonSerialized] private float maxHeight;
    [NonSerialized] private MBAudioController? ac;

    public float RestHeight => rulerOriginalHeight;
    public Transform? Ruler => ruler;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
        {
            socket.OnReceivedObject += HandleOnRecieved;
            socket.OnRemovedObject += HandleOnRemoved;
        }
        ruler = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (ruler is not null)
        {
            rulerOriginalHeight = ruler.Position.Y;
            maxHeight = rulerOriginalHeight + MaxRise;
        }
        JoinSaveWalk();
        // Someone already standing here since the load: the ruler shows their height again.
        if (socket?.FirstChild is { } standing)
            SetRuler(TargetFor(standing));
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= HandleOnRecieved;
            socket.OnRemovedObject -= HandleOnRemoved;
        }
        ac?.Stop();
        ac = null;
        StopAllRoutines();
        SetRuler(rulerOriginalHeight);
        base.OnDestroy();
    }

    public void HandleOnRecieved(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(SlideRuler(TargetFor(draggable), true));
    }

    public void HandleOnRemoved(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(SlideRuler(rulerOriginalHeight, false));
    }

    public IEnumerator SlideRuler(float targetHeight, bool isIn)
    {
        ac?.Stop();
        ac = MBSoundManager.Instance?.Play(isIn ? inSocketSound : outSocketSound, 1f);
        for (float left = SlideTime; left > 0; left -= GameTime.DeltaTime)
        {
            if (ruler is not null)
                SetRuler(float.Lerp(ruler.Position.Y, targetHeight, Math.Clamp(1f - left, 0f, 1f)));
            yield return null;
        }
    }

    /// <summary>The ruler goes to rest for the save and comes back to the reading one frame later.</summary>
    private void HandleBeforeSave()
    {
        StopAllRoutines();
        SetRuler(rulerOriginalHeight);
        if (socket?.FirstChild is not null && GameObject.ActiveInHierarchy)
            StartRoutine(BackToReading());
    }

    private IEnumerator BackToReading()
    {
        yield return null;
        if (socket?.FirstChild is { } standing)
            SetRuler(TargetFor(standing));
    }

    private float TargetFor(MBDraggableObject draggable) => Math.Clamp(Top(draggable), rulerOriginalHeight, maxHeight);

    /// <summary>The upper edge of the item's outline, or of its drag box when it has no outline.</summary>
    private static float Top(MBDraggableObject draggable)
    {
        Collider2D? c = draggable.GameObject.GetComponent<PolygonCollider2D>() ?? draggable.Physics?.DraggableCollider;
        if (c is null)
            return draggable.WorldPositionY;
        bool was = c.Enabled;
        c.Enabled = true;
        float top = c.Bounds.YMax;
        c.Enabled = was;
        return top;
    }

    private void SetRuler(float height)
    {
        if (ruler is null)
            return;
        var p = ruler.Position;
        ruler.Position = new Vector3(p.X, height, p.Z);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
