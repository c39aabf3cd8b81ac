/*
 * Runs a cell door from taps, a keyhole socket and the two end events of an animation. A key
 * received by the socket is shrunk out of sight, its picture in the closed frame is shown, and
 * that frame's collider is switched on. Clickable acts at the tap, judging by the frame that is
 * showing; the animation handlers finish the change, setting the door's box and the poster bar.
 * The edge collider on coll is solid for an open door and turns into a trigger some time after a
 * closing tap. OnAfterLoad sets that edge again after a load.
 */
using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Police;

/// <summary>
/// A cell's barred door of three frames (closed, half open, open). A tap opens the closed door only with one of the two
/// cell keys in its keyhole, and the key stays fast while the door is open. A closing door freezes what rests in the
/// cell. In the ground-floor room the closed door bars the poster socket of the cell wall.
/// </summary>
public class MBCPoliceCellDoor : MBMonoBehaviour, ISaveParticipant
{
    public const string GroundFloorRoom = "GroundFloorRoom";
    public const string KeyName = "105_others_keys", KeyName2 = "105_others_keys_2";

    public GameObject? state0;
    public GameObject? state1;
    public GameObject? state2;
    public MBPlacementCollider? coll;
    /// <summary>
    /// Changes at the tap, before the animation has finished, so it can disagree with the frame
    /// showing; OnAfterLoad therefore looks at state0 as well.
    /// </summary>
    public bool isOpened;
    public MBSocket? posterSocket;
    public MBGeneralGameManager.RoomInformations? room;
    public MBSocket? socket;
    private MBEClickObjectAnimation? anim;
    private MBClickableObject? clickable;
    private BoxCollider2D? doorBxcl;
    /// <summary>
    /// Child count of coll when a closing began, compared by DisableCollider after its wait.
    /// </summary>
    private int count;

    [IgnoreFastSerialize] public BoxCollider2D? DoorBox => doorBxcl;

    /// <summary>The poster socket takes nothing now because of this door.</summary>
    [IgnoreFastSerialize] public bool BarsPoster => posterSocket != null && posterSocket.draggableIgnoreInterogations.interogations.Contains(IgnorePoster);

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        doorBxcl = GameObject.GetComponentInParent<BoxCollider2D>(true);
        if (socket != null)
        {
            socket.OnReceivedObject += SocketReceive;
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggables);
        }
        if (clickable != null)
            clickable.OnPointerDown += Clickable;
        if (socket != null)
            socket.OnRemovedObject += Socket_OnRemovedObject;
        if (anim != null)
        {
            anim.onStartAnimReached += Anim_onStartAnimReached;
            anim.onEndAnimReached += Anim_onEndAnimReached;
        }
        // A key a restart brought back in the lock comes out whole when grabbed.
        if (socket?.FirstChild is { } key)
            Listen(key);
        // A door a restart brought back closed bars the poster as a closing does.
        if (state0 != null && state0.ActiveSelf)
            BarPoster();
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= SocketReceive;
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggables);
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            // A key taken out intact was detached by Socket_OnRemovedObject, so the keys still
            // listed here are the ones left to detach.
            foreach (var key in socket.DraggablesList)
                if (key != null)
                    key.OnPointerDown -= Draggable_OnPointerDown;
        }
        if (clickable != null)
            clickable.OnPointerDown -= Clickable;
        if (anim != null)
        {
            anim.onStartAnimReached -= Anim_onStartAnimReached;
            anim.onEndAnimReached -= Anim_onEndAnimReached;
        }
        posterSocket?.draggableIgnoreInterogations.interogations.Remove(IgnorePoster);
        base.OnDestroy();
    }

    /// <summary>
    /// True means refused: a draggable gets in only if its name is exactly one of the two key
    /// names.
    /// </summary>
    public bool IgnoreDraggables(MBDraggableObject dob, Vector2 position) => dob.GameObject.Name is not (KeyName or KeyName2);

    /// <summary>
    /// Refuses whatever is offered. The bar is switched by adding or removing this predicate, and
    /// BarsPoster reads its presence as the state.
    /// </summary>
    public bool IgnorePoster(MBDraggableObject dob, Vector2 pos) => true;

    /// <summary>
    /// Removing first leaves a single subscription even for a key already listened to; removing a
    /// handler that is not there does nothing.
    /// </summary>
    private void Listen(MBDraggableObject key)
    {
        key.OnPointerDown -= Draggable_OnPointerDown;
        key.OnPointerDown += Draggable_OnPointerDown;
    }

    private void SocketReceive(object sender, MBDraggableObject draggable)
    {
        StartRoutine(KeyInHole(draggable));
        Listen(draggable);
    }

    /// <summary>
    /// Takes the frame's first child as the key picture, so child order in the frames matters. A
    /// frame without children, or a missing one, gives null and ShowKey leaves it alone.
    /// </summary>
    private static SpriteRenderer? KeySprite(GameObject? frame) =>
        frame != null && frame.Transform.ChildCount > 0 ? frame.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;

    private static void ShowKey(GameObject? frame, bool on)
    {
        if (KeySprite(frame) is { } sprite)
            sprite.Enabled = on;
    }

    /// <summary>
    /// The key's own sprites are scaled to a thousandth so that the picture in the frame stands in
    /// for them; Draggable_OnPointerDown or Socket_OnRemovedObject brings the scale back to one.
    /// </summary>
    public IEnumerator KeyInHole(MBDraggableObject key)
    {
        ShowKey(state0, true);
        if (key.Sprites is { } root)
            root.Transform.LocalScale = new Vector3(0.001f, 0.001f, 1f);
        if (state0?.GetComponent<BoxCollider2D>() is { } closedBox)
            closedBox.Enabled = true;
        yield return new WaitForSeconds(0.02f);
        // The key can be destroyed during the 0.02 s wait, so it is checked again before its box
        // is fitted to the keyhole.
        if (key != null && !key.IsDestroyed && key.GameObject.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Offset = new Vector2(0.06f, -0.28f);
            box.Size = new Vector2(0.67f, 0.73f);
        }
    }

    private void Draggable_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is MBDraggableObject { Sprites: { } root })
            root.Transform.LocalScale = Vector3.One;
    }

    private void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        // Done before the early return below, so a key destroyed in the lock also takes away the
        // closed frame's collider that KeyInHole switched on.
        if (state0?.GetComponent<BoxCollider2D>() is { } closedBox)
            closedBox.Enabled = false;
        if (draggable == null || draggable.IsDestroyed)
        {
            ShowKey(state0, false);
            return;
        }
        draggable.OnPointerDown -= Draggable_OnPointerDown;
        ShowKey(state0, false);
        // A key out of the lock is whole again, however it came out.
        if (draggable.Sprites is { } root)
            root.Transform.LocalScale = Vector3.One;
        // Undoes the keyhole fit of KeyInHole: the box goes from 0.67 by 0.73, offset by (0.06,
        // -0.28), back to 0.68 by 0.31 with no offset.
        if (draggable.GameObject.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Size = new Vector2(0.68f, 0.31f);
            box.Offset = Vector2.Zero;
        }
        draggable.Physics?.UpdateSupportCollider();
    }

    private EdgeCollider2D? Edge => coll != null ? coll.GameObject.GetComponent<EdgeCollider2D>() : null;

    /// <summary>
    /// On an open door a tap starts the freezing routine and makes keyhole and key touchable again.
    /// On a closed door it makes the edge solid, drops the door's box at once and switches off the
    /// colliders of keyhole and key, so the key cannot be grabbed while the door stands open.
    /// </summary>
    private void Clickable(object sender, Vector2 position)
    {
        bool keyOn;
        if (state2 != null && state2.ActiveSelf)
        {
            StartRoutine(DisableCollider());
            isOpened = false;
        }
        if (state0 != null && state0.ActiveSelf)
        {
            isOpened = true;
            if (Edge is { } edge)
                edge.IsTrigger = false;
            if (doorBxcl != null)
                doorBxcl.Enabled = false;
            keyOn = false;
        }
        else
        {
            keyOn = true;
        }
        if (socket != null)
        {
            if (socket.GameObject.GetComponent<BoxCollider2D>() is { } keyhole)
                keyhole.Enabled = keyOn;
            if (socket.GameObject.GetComponentInChildren<MBDraggableObject>(true) is { } key)
                key.SetColliders(keyOn);
        }
        // The three frames get the same key state, so the picture does not come and go as the
        // animation changes frames.
        bool held = socket != null && socket.DraggablesList.Count > 0;
        ShowKey(state0, held);
        ShowKey(state1, held);
        ShowKey(state2, held);
    }

    /// <summary>
    /// Does nothing outside the ground-floor room. The BarsPoster check keeps one copy of the rule,
    /// so the single removal in Anim_onEndAnimReached lifts the bar completely.
    /// </summary>
    private void BarPoster()
    {
        if (room?.RoomName == GroundFloorRoom && posterSocket != null && !BarsPoster)
            posterSocket.draggableIgnoreInterogations.interogations.Add(IgnorePoster);
    }

    private void Anim_onStartAnimReached(object sender)
    {
        if (doorBxcl != null)
            doorBxcl.Enabled = true;
        BarPoster();
    }

    private void Anim_onEndAnimReached(object sender)
    {
        posterSocket?.draggableIgnoreInterogations.interogations.Remove(IgnorePoster);
        if (doorBxcl != null)
            doorBxcl.Enabled = false;
        // Makes the edge solid a second time, because a DisableCollider still waiting from a
        // recent closing can turn it into a trigger after the opening tap made it solid.
        Invoke(nameof(EnableCollider), 0.855f);
    }

    public void EnableCollider()
    {
        if (Edge is { } edge)
            edge.IsTrigger = false;
    }

    public void LoadCollider()
    {
        if (Edge is { } edge)
            edge.IsTrigger = true;
    }

    /// <summary>The closing: after 0.95 s what rests in the cell is frozen, all but something that came in meanwhile.</summary>
    public IEnumerator DisableCollider()
    {
        count = coll != null ? coll.Transform.ChildCount : 0;
        yield return new WaitForSeconds(0.95f);
        if (coll == null)
            yield break;
        // Kinematic bodies no longer answer to gravity or forces, so the contents stay where they
        // lie once the edge below becomes a trigger and stops holding them.
        foreach (var d in coll.GameObject.GetComponentsInChildren<MBDraggableObject>())
            if (d.GameObject.GetComponent<Rigidbody2D>() is { } body)
                body.BodyType = RigidbodyType2D.Kinematic;
        if (Edge is { } edge)
            edge.IsTrigger = true;
        int now = coll.Transform.ChildCount;
        // With 2 children counted at the tap and 3 now, the child at index 2 is the newcomer: the
        // loop above froze it too, so its speed is cleared and its body made dynamic again. An
        // unchanged count leaves everything frozen.
        if (now > 0 && now != count && coll.Transform.GetChild(now - 1).GameObject.GetComponent<Rigidbody2D>() is { } last)
        {
            last.Velocity = Vector2.Zero;
            last.BodyType = RigidbodyType2D.Dynamic;
        }
    }

    public void DisableColl() => StartRoutine(DisableCollider());

    /// <summary>
    /// The edge is solid for the first half second whatever the door's state; then LoadCollider
    /// makes it a trigger unless the door is open. A door saved just after an opening tap, with
    /// isOpened true but state0 still showing, is treated as closed.
    /// </summary>
    public void OnAfterLoad()
    {
        if (Edge is { } edge)
            edge.IsTrigger = false;
        if (!isOpened || (state0 != null && state0.ActiveSelf))
            Invoke(nameof(LoadCollider), 0.5f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
