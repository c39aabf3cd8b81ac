/*
 * Runs a door lock from what lies in a socket. Start leaves the wiring to YSetup, which waits for
 * the rdoor reference, finds the door's animation and collider, subscribes to door and socket, and
 * reads what the slot already holds. From then on HandleRecieve and HandleRemove switch the
 * pictures and the collider that makes the door tappable, while HandleClosed and HandleOpen move
 * the slot with the door. CheckDoor works out the lock afresh from the slot's contents.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A locked room door with its key slot: the slot takes only the hotel's keys and its key card and shows a picture of
/// whichever is in it; the door's own key lets the door be tapped open and shut, and taking it out locks the door again.
/// </summary>
public class MBCHotelDoor : MBMonoBehaviour
{
    public MBSocket? socket;
    public RGameObject?[] keySprite1 = [];
    public RGameObject?[] keySprite2 = [];
    public RGameObject?[] keySprite3 = [];
    public RGameObject?[] cardSprite = [];
    /// <summary>
    /// The data number that unlocks this door; other numbers in keyIDs fit the slot and show a
    /// picture but leave the door's collider alone.
    /// </summary>
    public int keytype;
    public bool foreceUnlock;
    /// <summary>
    /// Order matters: an ID's position picks its picture set, 0 for keySprite1, 1 for keySprite2
    /// and 2 for keySprite3.
    /// </summary>
    public List<int> keyIDs = [];
    public int cardtype;
    public RGameObject? rdoor;
    [NonSerialized] private MBEClickObjectAnimation? clickanim;
    /// <summary>
    /// The lock itself: the door is tappable while this collider is enabled. It stays null until
    /// YSetup has found the door.
    /// </summary>
    [NonSerialized] private BoxCollider2D? click;
    /// <summary>
    /// Set once YSetup has subscribed to the socket, so a door destroyed during the wait does not
    /// try to remove handlers it never added.
    /// </summary>
    [NonSerialized] private bool listening;

    /// <summary>Whether the door answers a tap.</summary>
    public bool Unlocked => click is { Enabled: true };

    public MBEClickObjectAnimation? Anim => clickanim;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (listening && socket != null && !socket.IsDestroyed)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
            socket.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
        }
        if (clickanim != null && !clickanim.IsDestroyed)
        {
            clickanim.onStartAnimReached -= HandleClosed;
            clickanim.onEndAnimReached -= HandleOpen;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Null means the item carries no data number, which the callers take as neither key nor card.
    /// </summary>
    private static int? ValueOf(MBDraggableObject draggable, bool underToo)
    {
        var data = underToo ? draggable.GameObject.GetComponentInChildren<MBEDataHolder>(includeInactive: true)
            : draggable.GameObject.GetComponent<MBEDataHolder>();
        return data?.ints;
    }

    /// <summary>
    /// True turns the item away. With keyIDs 1, 2, 3 and cardtype 9, an item numbered 2 or 9 is
    /// accepted, while 5 or an item without a number is ignored.
    /// </summary>
    public bool IgnoreDraggable(MBDraggableObject draggable, Vector2 position) =>
        ValueOf(draggable, false) is not int value || (value != cardtype && !keyIDs.Contains(value));

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (ValueOf(draggable, true) is not int value)
            return;
        int k = keyIDs.IndexOf(value);
        // The slot's filter lets in only listed keys and the card, so a number missing from keyIDs
        // (-1) is taken as the card, type 4.
        SetSprites(k >= 0 ? k : 4, true);
        if (value == keytype && click != null)
            click.Enabled = true;
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (ValueOf(draggable, true) is not int value)
            return;
        int k = keyIDs.IndexOf(value);
        SetSprites(k >= 0 ? k : 4, false);
        if (value == keytype && click != null)
            click.Enabled = false;
    }

    public void HandleClosed(object sender)
    {
        // The slot sits at 0 while the door is shut and is moved to -1 by HandleOpen while it
        // stands open.
        if (socket != null)
            socket.LocalPositionX = 0f;
        CheckDoor();
    }

    public void HandleOpen(object sender)
    {
        if (socket != null)
            socket.LocalPositionX = -1f;
    }

    public void CheckDoor()
    {
        if (socket == null)
            return;
        // Unlocked by the flag, or by any data holder under the socket that carries keytype. It
        // reads the contents rather than the last event, so it also serves at setup and after each
        // closing.
        bool unlocked = foreceUnlock || socket.GameObject.GetComponentsInChildren<MBEDataHolder>().Any(d => d.ints == keytype);
        Log.Info("is unlocked =" + unlocked + " " + clickanim);
        Log.Info(GameObject.Name + " " + unlocked);
        if (click != null)
            click.Enabled = unlocked;
    }

    /// <summary>Nothing calls it: refreshes the drag collider of each item in the slot.</summary>
    public void UpdateCols()
    {
        if (socket == null)
            return;
        foreach (var item in socket.DraggablesList)
            item?.Physics?.UpdateDragCollider(true, true);
    }

    /// <summary>Shows (or hides) the pictures of key 1, 2 or 3 (type 0 to 2) or of the card (3 or 4); 5 or more hides all.</summary>
    public void SetSprites(int type, bool en)
    {
        // The length of cardSprite sets how many entries of all four arrays are handled; Show
        // skips an index past the end of a shorter one.
        for (int i = 0; i < cardSprite.Length; i++)
        {
            switch (type)
            {
                case 0:
                    // A key case also hides the other two keys' pictures, so one key at most is
                    // shown, but leaves the card's pictures as they are.
                    Show(keySprite1, i, en);
                    Show(keySprite2, i, false);
                    Show(keySprite3, i, false);
                    break;
                case 1:
                    Show(keySprite2, i, en);
                    Show(keySprite1, i, false);
                    Show(keySprite3, i, false);
                    break;
                case 2:
                    Show(keySprite3, i, en);
                    Show(keySprite1, i, false);
                    Show(keySprite2, i, false);
                    break;
                case 3:
                case 4:
                    Show(cardSprite, i, en);
                    break;
                default:
                    Show(keySprite1, i, false);
                    Show(keySprite2, i, false);
                    Show(keySprite3, i, false);
                    Show(cardSprite, i, false);
                    break;
            }
        }
    }

    private static void Show(RGameObject?[] pictures, int i, bool on)
    {
        if (i < pictures.Length && pictures[i]?.Target is { } picture && !picture.IsDestroyed)
            picture.SetActive(on);
    }

    private IEnumerator YSetup()
    {
        if (rdoor == null)
            yield break;
        // Waits for the reference to be assigned, at most 8 times 0.5 s, so 4 s in all; after that
        // setup goes on with whatever Target gives, and a null there leaves the door parts unset.
        for (int tries = 0; !rdoor.IsAssigned() && tries < 8; tries++)
            yield return new WaitForSeconds(0.5f);
        clickanim = rdoor.Target?.GetComponent<MBEClickObjectAnimation>();
        click = clickanim?.GameObject.GetComponentInChildren<BoxCollider2D>(includeInactive: true);
        if (clickanim != null)
        {
            clickanim.onStartAnimReached += HandleClosed;
            clickanim.onEndAnimReached += HandleOpen;
            // The animation may already stand away from frame 0, and no event tells of that, so
            // the matching handler is called once to place the slot.
            if (clickanim.index != 0)
                HandleOpen(this);
            else
                HandleClosed(this);
        }
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
            socket.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
            listening = true;
            // Type 5 hides every picture first, so that only those of items found in the slot are
            // turned on below.
            SetSprites(5, false);
            foreach (var item in socket.DraggablesList)
            {
                if (item == null || item.GameObject.GetComponent<MBEDataHolder>() is not { } data)
                    continue;
                int k = keyIDs.IndexOf(data.ints);
                if (k >= 0)
                    SetSprites(k, true);
                // The card is looked up by its own number, since only keys are expected in keyIDs.
                if (data.ints == cardtype)
                    SetSprites(4, true);
            }
        }
        // Needed even after HandleClosed, since a door that starts open went through HandleOpen,
        // which does not set the lock.
        CheckDoor();
    }
}
