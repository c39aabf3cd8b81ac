using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A toy chariot that drives off to the right when set down on a floor, with turning wheels and a rolling sound, until
/// the floor ends one unit ahead of it. Picking it up or a save stops it; a save also shows the first wheel frame. It
/// does not start when it lands with something that repels in front of it, and makes one step only on a floor that
/// repels.
/// </summary>
public class MBEChariot : MBInteractive, ISaveParticipant
{
    public AudioClip? movingSound;
    public bool soundIsOn;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public Transform? front;
    public float animSpeed;
    public Transform? animationTransf;
    [IgnoreFastSerialize] public int curr;

    private bool _started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ac != null)
        {
            ac.Stop();
            soundIsOn = false;
        }
        if (_started)
            return;
        _started = true;
        JoinSaveWalk();
        // Kept out of the clip's pool: a second chariot with the same sound gets a controller of its own.
        ac = MBSoundManager.Instance?.AllocForCustomUse(movingSound, true, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        soundIsOn = false;
        ac?.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    protected override void OnGroundPlaced(object sender, Collider2D collision)
    {
        base.OnGroundPlaced(sender, collision);
        if (GameObject.GetComponentInParent<MBSocket>(includeInactive: true) != null)
            return;
        var floor = collision as PolygonCollider2D ?? collision.GameObject.GetComponent<PolygonCollider2D>();
        if (floor == null)
            return;
        // A landing while a drive runs starts it afresh, never a second one beside it.
        StopAllRoutines();
        StartRoutine(YMoveChariot(floor));
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        StopAllRoutines();
        ac?.Stop();
        soundIsOn = false;
    }

    public void HandleBeforeSave()
    {
        soundIsOn = false;
        ac?.Stop();
        StopAllRoutines();
        ShowFrame(curr, false);
        curr = 0;
        ShowFrame(0, true);
    }

    private void ShowFrame(int index, bool on)
    {
        if (animationTransf == null || index < 0 || index >= animationTransf.ChildCount)
            return;
        if (animationTransf.GetChild(index).GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Enabled = on;
    }

    public IEnumerator YMoveChariot(PolygonCollider2D pol2d)
    {
        float nextFrame = GameTime.Time + animSpeed;
        var ahead = front == null
            ? []
            : Physics2D.RaycastAll(new Vector2(front.Position.X, front.Position.Y), Vector2.Zero, 1f, Layers.GetMask("L_INTERACTIVE"));
        while (true)
        {
            var p = Transform.Position;
            if (!pol2d.OverlapPoint(new Vector2(p.X + 1f, p.Y)))
                break;
            foreach (var hit in ahead)
                if (hit.Collider != null && hit.Collider.GameObject.GetComponentInChildren<MBERepelObject>(includeInactive: true) != null)
                    yield break;
            Transform.Position = Vector3.Lerp(p, p + new Vector3(3f, 0f, 0f), Math.Clamp(2f * GameTime.DeltaTime, 0f, 1f));
            if (!soundIsOn)
            {
                soundIsOn = true;
                ac?.Play();
            }
            if (GameTime.Time > nextFrame && animationTransf != null && animationTransf.ChildCount > 0)
            {
                ShowFrame(curr, false);
                curr = (curr + 1) % animationTransf.ChildCount;
                nextFrame = GameTime.Time + animSpeed;
                ShowFrame(curr, true);
            }
            if (pol2d.GameObject.GetComponent<MBERepelObject>() != null)
                break;
            yield return null;
        }
        if (soundIsOn)
        {
            soundIsOn = false;
            ac?.Stop();
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
