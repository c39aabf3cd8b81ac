using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The bedroom rug and the trapdoor under it: a tap rolls the rug up or lays it, a tap on the bare floor opens or
/// closes the trapdoor, and the floor surfaces follow. What lies on a surface falls before that surface goes. While
/// the trapdoor stands open the rug cannot be tapped. The state is read from the two tap animations' frames.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetBedroomRugColliderHandler : MBMonoBehaviour
{
    public RGameObject? aboveRugCollider;
    public RGameObject? belowRugCollider;
    public RGameObject? hiddenDoorCollider;
    public MBEClickObjectAnimation? hiddenDoor;
    public bool open;
    public bool hiddenDoorOpened;

    [NonSerialized] private MBEClickObjectAnimation? anim;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private MBClickableObject? hiddenDoorClickable;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += OnClicked;
        open = anim != null && anim.index != 0;
        Surface(aboveRugCollider)?.SetActive(!open);
        Surface(belowRugCollider)?.SetActive(open);
        hiddenDoorClickable = hiddenDoor?.GameObject.GetComponent<MBClickableObject>();
        if (hiddenDoorClickable != null)
            hiddenDoorClickable.OnPointerDown += ClickedHiddenDoor;
        hiddenDoorOpened = hiddenDoor != null && hiddenDoor.index != 0;
        Surface(hiddenDoorCollider)?.SetActive(!hiddenDoorOpened);
        // The rug stays locked while the trapdoor shows open, also after a restart.
        if (clickable != null)
            clickable.Enabled = !hiddenDoorOpened;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= OnClicked;
        if (hiddenDoorClickable != null)
            hiddenDoorClickable.OnPointerDown -= ClickedHiddenDoor;
    }

    private static GameObject? Surface(RGameObject? reference) => reference?.Target;

    public void OnClicked(object sender, Vector2 position) => StartRoutine(DoStuff());

    public void ClickedHiddenDoor(object sender, Vector2 position) => StartRoutine(DoStuff2());

    private static void DropAll(GameObject? surface)
    {
        if (surface == null)
            return;
        foreach (Transform child in surface.Transform)
        {
            Log.Info("Child: " + child.GameObject);
            child.GameObject.GetComponent<MBDraggableObject>()?.BeginDrop();
        }
    }

    public IEnumerator DoStuff()
    {
        bool wasOpen = open;
        Log.Info("Clicked Rug (open: " + (wasOpen ? "True" : "False") + "):");
        if (wasOpen)
        {
            DropAll(Surface(hiddenDoorCollider));
            DropAll(Surface(belowRugCollider));
        }
        else
        {
            DropAll(Surface(aboveRugCollider));
        }
        yield return null;
        Surface(belowRugCollider)?.SetActive(!wasOpen);
        Surface(aboveRugCollider)?.SetActive(wasOpen);
        open = !wasOpen;
    }

    public IEnumerator DoStuff2()
    {
        bool wasOpened = hiddenDoorOpened;
        if (clickable != null)
            clickable.Enabled = wasOpened;
        if (!wasOpened)
            DropAll(Surface(hiddenDoorCollider));
        yield return null;
        hiddenDoorOpened = !wasOpened;
        Surface(hiddenDoorCollider)?.SetActive(!hiddenDoorOpened);
    }
}
