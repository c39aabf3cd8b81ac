using Minibox.Engine.Rendering;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The X-ray bed: a character laid in it shows the picture of its kind of body with a break (0 to 3) that follows from
/// its identifier, the frame, the blanket, a green screen and two working buttons, and a hint to treat the hand (breaks
/// 0 and 1) or the leg (2 and 3) as far as the hand and leg spawners still have casts. An empty bed shows none of it.
/// </summary>
public class MBCHospitalXrayBed : MBMonoBehaviour
{
    public static readonly Color Occupied = new(0.336f, 0.713f, 0.494f, 1f);

    public RGameObject? image;
    public RComponent? background;
    public RComponent? rspawner_hand;
    public RComponent? rspawner_leg;
    public RGameObject? displayHand;
    public RGameObject? displayLeg;
    public RGameObject? gui;
    public RGameObject? buttons;
    public GameObject? blanket;
    [IgnoreFastSerialize] public MBClickSpawner? spawnerLeg;
    [IgnoreFastSerialize] public MBClickSpawner? spawnerHand;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public int charType;

    public int breakPoint { get; set; }

    public int legCount => spawnerLeg?.AvailItemsCount ?? 0;

    public int handCount => spawnerHand?.AvailItemsCount ?? 0;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        if (spawnerLeg != null)
        {
            spawnerLeg.OnRanOutOfItems -= HandleLegOut;
            spawnerLeg.OnHaveItemsAgain -= HandleLegSpawn;
        }
        if (spawnerHand != null)
        {
            spawnerHand.OnRanOutOfItems -= HandleHandOut;
            spawnerHand.OnHaveItemsAgain -= HandleHandSpawn;
        }
        base.OnDestroy();
    }

    private IEnumerator YSetup()
    {
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        spawnerLeg = rspawner_leg?.GetTarget<MBClickSpawner>();
        spawnerHand = rspawner_hand?.GetTarget<MBClickSpawner>();
        if (socket != null)
        {
            if (socket.FirstChild is { } first)
                HandleRecieve(socket, first);
            else
                RemoveCharacter();
            socket.OnReceivedObject += HandleRecieve;
            socket.OnRemovedObject += HandleRemove;
        }
        if (spawnerLeg != null)
        {
            spawnerLeg.OnRanOutOfItems += HandleLegOut;
            spawnerLeg.OnHaveItemsAgain += HandleLegSpawn;
        }
        if (spawnerHand != null)
        {
            spawnerHand.OnRanOutOfItems += HandleHandOut;
            spawnerHand.OnHaveItemsAgain += HandleHandSpawn;
        }
        SetBreakPoint();
        yield break;
    }

    /// <summary>
    /// The break point of an identifier, 0 to 3: the last digit's remainder by 4, taken of its size, so that a negative
    /// identifier (the builder draws them over the whole range) breaks a bone that the pictures show.
    /// </summary>
    public static int BreakPointOf(int id) => Math.Abs(id % 10) % 4;

    /// <summary>The picture row of a body: adult male 0, adult female 1, teenager 2, child or baby 3.</summary>
    public static int RowOf(CharacterBodyType body, CharacterGender gender) => body switch
    {
        CharacterBodyType.Teenager => 2,
        CharacterBodyType.Adult => gender == CharacterGender.Female ? 1 : 0,
        _ => 3,
    };

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        character.removeShampooPS();
        breakPoint = BreakPointOf(MBUtilities.GetIdentifier(character)?.ID ?? 0);
        charType = RowOf(character.bodyType, character.gender);
        SetImage(charType, breakPoint);
        SetBreakPoint();
        SetBlanket(true);
        SetBackgroundColor(Occupied);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable) => RemoveCharacter();

    public void RemoveCharacter()
    {
        SetImage(-5, 0);
        SetBlanket(false);
        SetBackgroundColor(Color.White);
    }

    public void HandleLegOut(object sender) => SetDisplay(true);

    public void HandleHandOut(object sender) => SetDisplay(legCount < 1);

    public void HandleLegSpawn(object sender)
    {
        if (breakPoint > 1)
            SetDisplay(false);
    }

    public void HandleHandSpawn(object sender)
    {
        if (breakPoint <= 1)
            SetDisplay(true);
    }

    public void SetImage(int i, int point)
    {
        var set = image is { } r && r.IsAssigned() ? r.Target!.Transform : null;
        if (i is >= 0 and <= 3)
        {
            if (set != null && i < set.ChildCount)
            {
                var row = set.GetChild(i);
                row.GameObject.SetActive(true);
                if (point is >= 0 and <= 3 && point < row.ChildCount)
                    row.GetChild(point).GameObject.SetActive(true);
            }
            Show(gui, true);
            return;
        }
        if (set != null)
            foreach (var row in set.ToArray())
            {
                foreach (var picture in row.ToArray())
                    picture.GameObject.SetActive(false);
                row.GameObject.SetActive(false);
            }
        Show(gui, false);
    }

    public void SetBreakPoint() => SetDisplay((breakPoint <= 1 && handCount > 0) || legCount < 1);

    public void SetDisplay(bool hand)
    {
        Show(displayHand, hand);
        Show(displayLeg, !hand);
    }

    public void SetBlanket(bool en)
    {
        if (blanket != null)
            blanket.SetActive(en);
        SetButtons(en);
    }

    public void SetButtons(bool en)
    {
        if (buttons is not { } r || !r.IsAssigned())
            return;
        var found = r.Target!.GetComponentsInChildren<MBClickableObject>();
        if (found.Length != 2)
            return;
        foreach (var b in found)
            if (b.EventCollider is { } collider)
                collider.Enabled = en;
    }

    public void SetBackgroundColor(Color color)
    {
        if (background?.GetTarget<SpriteRenderer>() is { } renderer)
            renderer.Color = color;
    }

    private static void Show(RGameObject? r, bool on)
    {
        if (r is { } x && x.IsAssigned())
            x.Target!.SetActive(on);
    }
}
