using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The check-in ticket machine: two arrows switch between first and second class, the print button hands out a ticket
/// of the chosen class from its spawner and glides it to the output slot. The button takes no taps from a print until
/// the printed ticket is touched (or goes away); with no ticket left the button stays usable and nothing comes out.
/// </summary>
public class MBCAirportTicketMachine : MBMonoBehaviour
{
    /// <summary>Seconds between the tap and the ticket's glide, and the glide's length.</summary>
    public const float PrintDelay = 0.5f, GlideTime = 0.25f;

    public MBCMallSoundManager? printSound;
    public MBClickableObject? rightButton;
    public MBClickableObject? leftButton;
    public MBClickableObject? printButton;
    public RComponent? rSpawnerFirstClass;
    public RComponent? rSpawnerSecondClass;
    public GameObject? firstClassPic;
    public GameObject? secondClassPic;

    private MBClickableObject? spawnerFirstClass;
    private MBClickableObject? spawnerSecondClass;
    private Vector3 moveHereSecond = new(86.919f, 2.47f, 1f);
    private MBClickSpawner? spawner1st;
    private MBClickSpawner? spawner2nd;
    private bool firstClass = true;
    private MBESpriteManager? spriteManager;
    private MBDraggableObject? draggableEntered;
    private BoxCollider2D? printButtonColl;

    private ForAMove? _waiting;

    [IgnoreFastSerialize]
    public bool FirstClass => firstClass;

    [IgnoreFastSerialize]
    public MBDraggableObject? DraggableEntered => draggableEntered;

    [IgnoreFastSerialize]
    public BoxCollider2D? PrintButtonCollider => printButtonColl;

    protected override void Start()
    {
        base.Start();
        firstClassPic?.SetActive(true);
        secondClassPic?.SetActive(false);
        firstClass = true;
        if (rightButton != null)
            rightButton.OnPointerDown += ClickedRight;
        if (leftButton != null)
            leftButton.OnPointerDown += ClickedLeft;
        if (printButton != null)
        {
            printButton.OnPointerDown += ClickedPrint;
            printButtonColl = printButton.GameObject.GetComponent<BoxCollider2D>();
        }
        // A save while a printed ticket waited wrote the button off; no ticket's touch is left to switch it on.
        if (printButtonColl != null)
            printButtonColl.Enabled = true;
        _waiting = new ForAMove(this);
        if (rSpawnerFirstClass != null && rSpawnerFirstClass.IsAssigned())
            Resolve(rSpawnerFirstClass, out spawnerFirstClass, out spawner1st);
        if (rSpawnerSecondClass != null && rSpawnerSecondClass.IsAssigned())
            Resolve(rSpawnerSecondClass, out spawnerSecondClass, out spawner2nd);
    }

    protected override void OnDestroy()
    {
        if (rightButton != null)
            rightButton.OnPointerDown -= ClickedRight;
        if (leftButton != null)
            leftButton.OnPointerDown -= ClickedLeft;
        if (printButton != null)
            printButton.OnPointerDown -= ClickedPrint;
        LetGoOfTicket();
        _waiting?.Forget();
        base.OnDestroy();
    }

    public void ClickedRight(object sender, Vector2 position) => SwitchClass();

    public void ClickedLeft(object sender, Vector2 position) => SwitchClass();

    private void SwitchClass()
    {
        firstClass = !firstClass;
        firstClassPic?.SetActive(firstClass);
        secondClassPic?.SetActive(!firstClass);
    }

    public void ClickedPrint(object sender, Vector2 position)
    {
        if (printButtonColl != null && !printButtonColl.Enabled)
            return;
        _waiting?.Begin(printButtonColl);
        MBClickableObject? clickable;
        MBClickSpawner? spawner;
        if (firstClass)
        {
            if (spawner1st == null && rSpawnerFirstClass != null)
                Resolve(rSpawnerFirstClass, out spawnerFirstClass, out spawner1st);
            (clickable, spawner) = (spawnerFirstClass, spawner1st);
        }
        else
        {
            if (spawner2nd == null && rSpawnerSecondClass != null)
                Resolve(rSpawnerSecondClass, out spawnerSecondClass, out spawner2nd);
            (clickable, spawner) = (spawnerSecondClass, spawner2nd);
        }
        if (clickable == null || spawner == null || spawner.AvailItemsCount == 0)
        {
            // Nothing to print: the button must not die with the class's last ticket.
            _waiting?.End();
            return;
        }
        clickable.SimulatePointerDown(new Vector2(1, 1));
        if (spawner.SpawnedDraggable is not { } ticket || ReferenceEquals(ticket, draggableEntered))
        {
            _waiting?.End();
            return;
        }
        LetGoOfTicket();
        draggableEntered = ticket;
        spriteManager = ticket.GameObject.GetComponent<MBESpriteManager>();
        ticket.OnDestroyEvent += TicketGone;
        StartRoutine(ChangeSprite());
        printSound?.Play(0f);
    }

    public IEnumerator ChangeSprite()
    {
        yield return new WaitForSeconds(PrintDelay);
        var ticket = draggableEntered;
        if (ticket == null)
            yield break;
        if (ticket.Sprites?.MainSprite is { } main)
        {
            main.Transform.Rotation = Quaternion.Identity;
            if (spriteManager?.inSocket != null)
                main.Sprite = spriteManager.inSocket;
            main.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        }
        ticket.OnPointerDown -= RemovedDraggable;
        ticket.OnPointerDown += RemovedDraggable;
        Tweens.MoveTo(ticket.GameObject, moveHereSecond, GlideTime).SetEase(Ease.EaseOutSine);
    }

    public void RemovedDraggable(object sender, Vector2 position)
    {
        _waiting?.End();
        if (draggableEntered?.Sprites?.MainSprite is { } main)
            main.Transform.LocalScale = Vector3.One;
        LetGoOfTicket();
    }

    // A ticket taken away otherwise than by a touch (swept, put back) frees the button as well.
    private void TicketGone(object sender)
    {
        _waiting?.End();
        LetGoOfTicket();
    }

    private void LetGoOfTicket()
    {
        if (draggableEntered != null)
        {
            draggableEntered.OnPointerDown -= RemovedDraggable;
            draggableEntered.OnDestroyEvent -= TicketGone;
        }
        draggableEntered = null;
    }

    private static void Resolve(RComponent reference, out MBClickableObject? clickable, out MBClickSpawner? spawner)
    {
        clickable = reference.GetTarget<Component>()?.GameObject.GetComponent<MBClickableObject>();
        spawner = clickable?.GameObject.GetComponent<MBClickSpawner>();
    }
}
