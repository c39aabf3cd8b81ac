/*
 * Switches a seat between its seated and lying objects. Each button has its own handler, which
 * returns at once if its pose is already shown; otherwise it sets both buttons through Button,
 * lets Switch swap the objects and move the occupant, and records the pose in isSeat.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The premium seat: seated or lying, chosen by two buttons; the lit one is the pose shown and only the other takes a
/// tap. A switch carries whoever sits in the seat over to the other pose.
/// </summary>
public class MBCAirportVIPSeat : MBMonoBehaviour
{
    public const float SeatedPockets = 3.448f, LyingPockets = 2.238f;

    public MBClickableObject? seatBtn;
    public MBClickableObject? layBtn;
    public GameObject? seatSeating;
    public GameObject? seatLaying;
    public Transform? seatPockets;
    public Sprite? seatOnSpr;
    public Sprite? seatOffSpr;
    public Sprite? layOnSpr;
    public Sprite? layOffSpr;
    /// <summary>
    /// Start applies no pose, so the sprites, colliders and active objects in the scene must
    /// already agree with this value. If they don't, the button that takes taps may be the one
    /// whose handler returns early.
    /// </summary>
    public bool isSeat = true;

    protected override void Start()
    {
        base.Start();
        if (seatBtn != null)
            seatBtn.OnPointerDown += OnSeatClicked;
        if (layBtn != null)
            layBtn.OnPointerDown += OnLayClicked;
    }

    protected override void OnDestroy()
    {
        if (seatBtn != null)
            seatBtn.OnPointerDown -= OnSeatClicked;
        if (layBtn != null)
            layBtn.OnPointerDown -= OnLayClicked;
        base.OnDestroy();
    }

    public void OnSeatClicked(object sender, Vector2 position)
    {
        if (isSeat)
            return;
        Button(layBtn, layOffSpr, true);
        Button(seatBtn, seatOnSpr, false);
        Switch(from: seatLaying, to: seatSeating, SeatedPockets);
        isSeat = true;
    }

    public void OnLayClicked(object sender, Vector2 position)
    {
        if (!isSeat)
            return;
        Button(seatBtn, seatOffSpr, true);
        Button(layBtn, layOnSpr, false);
        Switch(from: seatSeating, to: seatLaying, LyingPockets);
        isSeat = false;
    }

    private void Switch(GameObject? from, GameObject? to, float pocketsX)
    {
        from?.SetActive(false);
        to?.SetActive(true);
        // The object being left was switched off just above, so the searches pass true to include
        // inactive objects; without it the socket and its occupant would be missed.
        var old = from?.GetComponentInChildren<MBSocket>(true);
        // Only an occupant with both a character controller and a draggable on the same object is
        // carried.
        if (old != null && old.GetComponentInChildren<MBECharacterController>(true) is { } character
            && character.GameObject.GetComponent<MBDraggableObject>() is { } d)
        {
            old.Discard(d);
            to?.GetComponentInChildren<MBSocket>(true)?.Receive(d);
        }
        // Only x changes: lying down moves the pockets from 3.448 to 2.238, and y and z stay.
        if (seatPockets != null)
            seatPockets.LocalPosition = seatPockets.LocalPosition with { X = pocketsX };
    }

    private static void Button(MBClickableObject? button, Sprite? look, bool takesTaps)
    {
        if (button == null)
            return;
        if (button.GameObject.GetComponent<SpriteRenderer>() is { } r)
            r.Sprite = look;
        if (button.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = takesTaps;
    }
}
