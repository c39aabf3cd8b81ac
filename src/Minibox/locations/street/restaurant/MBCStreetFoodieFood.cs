/*
 * Takes an order from an empty plate to a served dish. The socket's receive event sets
 * selectedType from the plate's name, the arrows move selected through that type's sprites, and
 * the cook button starts SpawnItem, which finds the spawner with the same two numbers. During a
 * run isCooking and the disabled controls hold off further presses, and the plate's simulation is
 * off. Initialize brings controls, lamps, particle and plate back to their idle state before a new
 * order.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The restaurant's cook-to-order stall: an empty plate or bowl in the serving socket, the door closed, a dish picked
/// with the arrows and pictured on the door, and the cook button: the door's lamps go out one a second while the
/// stall cooks, then the dish is served onto the plate. The plate is never left frozen: every end of a run lets it
/// move again, and so does the first frame after a restart that caught a run.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetFoodieFood : MBMonoBehaviour, ISaveParticipant
{
    public const string PlateTag = "Consumables\\Plate";

    public MBClickableObject? leftArrow;
    public MBClickableObject? rightArrow;
    public MBClickableObject? spawnButton;
    public GameObject? particle;
    public RComponent? rSocket;
    public GameObject? doorOpenState;
    public Transform? doorCloseState;
    public MBClickableObject? door;
    public AudioClip? makingFoodSound;
    public AudioClip? foodReadySound;
    public SpriteRenderer? dimsumPreview;
    public SpriteRenderer? ramenPreview;
    public SpriteRenderer? otherPreview;
    public Sprite[] dimsums = [];
    public Sprite[] ramens = [];
    public Sprite[] others = [];
    public RComponent[] dimsumSpawners = [];
    public RComponent[] ramenSpawners = [];
    public RComponent[] otherSpawners = [];

    /// <summary>
    /// Index into both the sprites and the spawners of the selected type, so the two arrays must
    /// keep the same order: picture 2 is cooked by spawner 2.
    /// </summary>
    [IgnoreFastSerialize] public int selected;
    /// <summary>
    /// Holds a result of TypeOf; −1 means no dish can be picked or cooked. It keeps its value when
    /// the plate is taken out, so the socket's count has to be checked as well.
    /// </summary>
    [IgnoreFastSerialize] public int selectedType = -1;
    [IgnoreFastSerialize] public Sprite[][] foods = [];
    [IgnoreFastSerialize] public bool isCooking;
    [NonSerialized] private MBSocket? _socket;
    /// <summary>
    /// The plate whose simulation SpawnItem switched off, kept here until ReleasePlate gives it
    /// back.
    /// </summary>
    [NonSerialized] private MBDraggableObject? _cookingPlate;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    public MBSocket? ServingSocket => _socket;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        Initialize();
    }

    /// <summary>The dish type an item's name asks for: 0 dim sum, 1 ramen, 2 other, −1 none.</summary>
    public static int TypeOf(string name)
    {
        // Lower case makes the match ignore capitals, and the first hit wins: "Ramen_Dish_15"
        // gives 1, not 2.
        var n = name.ToLowerInvariant();
        if (n.Contains("dimsum", StringComparison.Ordinal))
            return 0;
        if (n.Contains("ramen", StringComparison.Ordinal))
            return 1;
        return n.Contains("dish_15", StringComparison.Ordinal) ? 2 : -1;
    }

    /// <summary>
    /// Wraps a single step past either end: with 4 dishes, 4 becomes 0 and −1 becomes 3. Larger
    /// steps are not carried over (6 also gives 0), and callers make sure that maxCount is above
    /// zero.
    /// </summary>
    public static int SafeIndex(int index, int maxCount) => index >= maxCount ? 0 : index < 0 ? maxCount - 1 : index;

    public void Initialize()
    {
        Controls(true);
        if (leftArrow != null)
            leftArrow.OnPointerDown += PressedLeft;
        if (rightArrow != null)
            rightArrow.OnPointerDown += PressedRight;
        if (spawnButton != null)
            spawnButton.OnPointerDown += PressedSpawn;
        HidePreviews();
        foods = [dimsums, ramens, others];
        Lamps(true);
        // A cooking effect a save caught burning has no run behind it any more.
        particle?.SetActive(false);
        // The reference is resolved once and kept, so OnDestroy unsubscribes from the very socket
        // subscribed to here.
        _socket = rSocket?.GetTarget<MBSocket>();
        if (_socket != null)
        {
            _socket.OnReceivedObject += HandleReceive;
            _socket.OnRemovedObject += HandleRemove;
        }
        if (door != null)
            door.OnPointerDown += HandleClickOnDoor;
        // A plate already standing here is read directly, without relying on a receive event for
        // it; type, selection and picture are set as a fresh arrival and a closed door would leave
        // them.
        if (_socket is { Count: > 0 })
        {
            var plate = _socket.GetDraggableAtIndex(0);
            // A run a save caught left the plate without its simulation.
            if (plate.Physics is { } physics)
                physics.Simulated = true;
            selectedType = TypeOf(plate.GameObject.Name);
            selected = 0;
            if (Preview(selectedType) is { } preview && Sprites(selectedType) is { Length: > 0 } sprites)
            {
                preview.GameObject.SetActive(doorOpenState == null || !doorOpenState.ActiveSelf);
                preview.Sprite = sprites[0];
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (leftArrow != null)
            leftArrow.OnPointerDown -= PressedLeft;
        if (rightArrow != null)
            rightArrow.OnPointerDown -= PressedRight;
        if (spawnButton != null)
            spawnButton.OnPointerDown -= PressedSpawn;
        if (door != null)
            door.OnPointerDown -= HandleClickOnDoor;
        if (_socket != null)
        {
            _socket.OnReceivedObject -= HandleReceive;
            _socket.OnRemovedObject -= HandleRemove;
        }
    }

    private SpriteRenderer? Preview(int type) => type switch { 0 => dimsumPreview, 1 => ramenPreview, 2 => otherPreview, _ => null };

    private Sprite[]? Sprites(int type) => type switch { 0 => dimsums, 1 => ramens, 2 => others, _ => null };

    private RComponent[]? Spawners(int type) => type switch { 0 => dimsumSpawners, 1 => ramenSpawners, 2 => otherSpawners, _ => null };

    private static bool HasFood(MBDraggableObject item) => item.GameObject.GetComponentInChildren<MBEFoodItem>(includeInactive: true) != null;

    private void HidePreviews()
    {
        foreach (var p in new[] { dimsumPreview, ramenPreview, otherPreview })
            p?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The door is among them, so a player cannot open it by a press while the dish cooks.
    /// </summary>
    private void Controls(bool on)
    {
        foreach (var c in new[] { leftArrow, rightArrow, spawnButton, door })
            if (c != null)
                c.Enabled = on;
    }

    /// <summary>
    /// Each direct child of doorCloseState counts as a lamp; any other child put there would be
    /// switched too and would lengthen the cooking.
    /// </summary>
    private void Lamps(bool on)
    {
        if (doorCloseState == null)
            return;
        for (int i = 0; i < doorCloseState.ChildCount; i++)
            doorCloseState.GetChild(i).GameObject.SetActive(on);
    }

    public void HandleReceive(object sender, MBDraggableObject draggable)
    {
        // Pictures go first, because the new plate may be of another type and its own picture
        // appears only after an arrow or the door is pressed.
        HidePreviews();
        selectedType = TypeOf(draggable.GameObject.Name);
        selected = 0;
    }

    public void HandleRemove(object sender, MBDraggableObject draggable) => HidePreviews();

    /// <summary>
    /// The count is tested before the plate is fetched, so index 0 exists when HasFood looks at it.
    /// </summary>
    private bool PlateReady => selectedType != -1 && _socket is { Count: 1 } s && !HasFood(s.GetDraggableAtIndex(0));

    public void PressedLeft(object sender, Vector2 position)
    {
        if (PlateReady)
            SelectItem(-1);
    }

    public void PressedRight(object sender, Vector2 position)
    {
        if (PlateReady)
            SelectItem(1);
    }

    public void SelectItem(int dir)
    {
        var sprites = Sprites(selectedType);
        if (sprites is not { Length: > 0 })
            return;
        // A step left from the first dish shows the last one, and a step right from the last shows
        // the first.
        selected = SafeIndex(selected + dir, sprites.Length);
        if (Preview(selectedType) is { } preview)
        {
            preview.GameObject.SetActive(true);
            preview.Sprite = sprites[selected];
        }
    }

    public void HandleClickOnDoor(object sender, Vector2 position) =>
        StartRoutine(CheckDoorAndStuff(door?.GameObject.GetComponent<MBEClickObjectAnimation>()));

    public IEnumerator CheckDoorAndStuff(MBEClickObjectAnimation? anim)
    {
        // The door's state is read only once its animation has ended; earlier, doorOpenState could
        // still show the side it is leaving.
        while (anim != null && anim.isPlaying)
            yield return null;
        if (Preview(selectedType) is not { } preview)
            yield break;
        if (_socket == null || _socket.Count == 0)
            preview.GameObject.SetActive(false);
        else if (!HasFood(_socket.GetDraggableAtIndex(0)))
        {
            // The picture belongs on a closed door, so an open one hides it; without a
            // doorOpenState the door counts as closed.
            preview.GameObject.SetActive(doorOpenState == null || !doorOpenState.ActiveSelf);
            if (Sprites(selectedType) is { Length: > 0 } sprites)
                preview.Sprite = sprites[SafeIndex(selected, sprites.Length)];
        }
        else
            preview.GameObject.SetActive(false);
    }

    public void PressedSpawn(object sender, Vector2 position)
    {
        // With isCooking tested here, a second press is refused even during the half second before
        // the controls are switched off.
        if (selectedType == -1 || isCooking || _socket is not { Count: 1 })
            return;
        var plate = _socket.GetDraggableAtIndex(0);
        Log.Info("plat :) = " + plate.GameObject.Name, this);
        if (!HasFood(plate))
            StartRoutine(SpawnItem(plate));
    }

    public IEnumerator SpawnItem(MBDraggableObject plate)
    {
        isCooking = true;
        particle?.SetActive(false);
        var list = Spawners(selectedType);
        // A selection beyond the spawner list gives no spawner, which ends the run below just as
        // an empty stock does.
        var spawner = list != null && selected < list.Length ? list[selected]?.GetTarget<MBClickSpawner>() : null;
        // This way out comes before the plate is frozen and the controls are locked, so only
        // isCooking has to be undone.
        if (spawner == null || spawner.AvailItemsCount < 1)
        {
            isCooking = false;
            yield break;
        }
        _cookingPlate = plate;
        if (plate.Physics is { } physics)
            physics.Simulated = false;
        // An open door is pressed on the player's behalf and given half a second to close, as the
        // lamps to be counted down sit on its closed side.
        if (doorOpenState != null && doorOpenState.ActiveSelf && door != null)
        {
            door.SimulatePointerDown(new Vector2(doorOpenState.Transform.Position.X, doorOpenState.Transform.Position.Y));
            yield return new WaitForSeconds(0.5f);
        }
        Controls(false);
        var ac = MBSoundManager.Instance?.Play(makingFoodSound, 1f, 0f, true, true, Transform, false, false, 1f);
        particle?.SetActive(true);
        int lamps = doorCloseState?.ChildCount ?? 0;
        // The first lamp goes out at once and each later one after a second, with a last second
        // after the final lamp: 4 lamps cook for 4 seconds. Without lamps the cooking takes 1
        // second.
        if (lamps > 0)
            doorCloseState!.GetChild(0).GameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        for (int i = 1; i < lamps; i++)
        {
            doorCloseState!.GetChild(i).GameObject.SetActive(false);
            yield return new WaitForSeconds(1f);
        }
        if (ac != null && ac.IsPlaying)
            ac.Stop();
        // The plate is tested first, so no dish is taken from the spawner for a plate destroyed
        // during the cooking.
        if (!plate.IsDestroyed && spawner.GenerateNewItem() && spawner.SpawnedDraggable is { } dish)
        {
            var sockets = plate.Sprites != null ? plate.Sprites.GameObject.GetComponentsInChildren<MBSocket>() : [];
            foreach (var s in sockets)
            {
                // The dish goes into the first empty socket carrying the plate tag; other sockets
                // on the plate are passed over, and the break keeps one dish from being placed
                // twice.
                if (s.socketTag?.name != PlateTag || s.Count != 0)
                    continue;
                s.Receive(dish);
                Log.Info("Spawned food :)", this);
                MBSoundManager.Instance?.Play(foodReadySound, 1f, 0f, false, true, Transform, false, false, 1f);
                if (dish.Physics?.DraggableCollider is { } collider)
                {
                    collider.Enabled = true;
                    collider.IsTrigger = false;
                }
                break;
            }
        }
        // Served or not, the plate moves again.
        ReleasePlate();
        Preview(selectedType)?.GameObject.SetActive(false);
        // The effect ends in a routine of its own, so the controls need not wait for the last
        // particles.
        StartRoutine(StopParticle());
        yield return null;
        // From here to the end nothing yields, so lamps, controls and isCooking return in the same
        // frame.
        Lamps(true);
        Log.Info("Lights turned off :)", this);
        Controls(true);
        Log.Info("Reactivated :)", this);
        isCooking = false;
    }

    /// <summary>
    /// Clearing the field makes a repeated call harmless, and a plate destroyed during the run is
    /// left alone.
    /// </summary>
    private void ReleasePlate()
    {
        if (_cookingPlate != null && !_cookingPlate.IsDestroyed && _cookingPlate.Physics is { } physics)
            physics.Simulated = true;
        _cookingPlate = null;
    }

    public IEnumerator StopParticle()
    {
        // Only the first child's particle system is waited for; if there is none, the effect is
        // switched off at once.
        var ps = particle != null && particle.Transform.ChildCount > 0
            ? particle.Transform.GetChild(0).GameObject.GetComponent<Engine.Particles.ParticleSystem>()
            : null;
        while (ps != null && ps.IsPlaying)
            yield return null;
        particle?.SetActive(false);
    }

    public void BeforeSave() { }

    /// <summary>
    /// Controls that were stored disabled during a run are usable again after a load.
    /// </summary>
    public void AfterLoad() => Controls(true);

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
