using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A dish button of the food machine: pressed with one tray in the machine and its door shut, it clears the tray's
/// plate and has the machine serve the food items kept under <see cref="pool"/> onto it.
/// </summary>
public class MBCPreschoolDishButton : MBInteractive, ISaveParticipant
{
    public MBCPreschoolFoodMachineState? foodStateMachine;
    public Transform? pool;
    public MBSocket? dishSocket;
    public MBEClickObjectAnimation? machineDoor;
    public bool winterDish;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public MBEInstantiateParticleSystem? part;

    private List<MBEFoodItem> dishes = new();
    private SpriteRenderer? btnSpr;
    private ParticleSystem? ps;

    protected override void Start()
    {
        base.Start();
        btnSpr = GameObject.GetComponent<SpriteRenderer>();
        if (part is not null)
            ps = part.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        JoinSaveWalk();
        AfterLoad();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();

    // A serve cut by a save does not run on after it: the button saved pressed is let up.
    private void AfterLoad()
    {
        if (foodStateMachine is not { Spawning: true })
            ShowPressed(false);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (machineDoor is not null && machineDoor.index != 0)
            return;
        if (dishSocket is null || dishSocket.Count != 1 || foodStateMachine is null)
            return;
        dishes = Dishes();
        if (dishes.Count == 0)
            return;
        if (PlateOf(dishSocket) is not { } plate)
            return;
        // A copy: each food item leaves the plate's list as it goes.
        foreach (var held in plate.DraggablesList.ToArray())
            if (held.GameObject.GetComponent<MBEFoodItem>() is { } food)
                food.DestroyMe();
        foodStateMachine.StartSpawn(this, plate);
    }

    private List<MBEFoodItem> Dishes() =>
        pool is null ? new List<MBEFoodItem>() : pool.GameObject.GetComponentsInChildren<MBEFoodItem>(includeInactive: true).ToList();

    /// <summary>The plate of the tray that <paramref name="trays"/> holds: its first socket tagged as a plate.</summary>
    private static MBSocket? PlateOf(MBSocket trays)
    {
        if (trays.FirstChild is not { } tray)
            return null;
        return tray.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true)
            .FirstOrDefault(s => s.socketTag?.name == MBEFoodItem.PlateTag);
    }

    public void ShowPressed(bool pressed)
    {
        if (btnSpr is not null && (pressed ? onSprite : offSprite) is { } picture)
            btnSpr.Sprite = picture;
    }

    public void SpawnFood(MBSocket foodSocket)
    {
        if (ps is not null)
        {
            if (ps.IsPlaying)
                ps.Stop();
            ps.Play();
        }
        // What the pool holds now: food the clearing sent back to it is served too.
        foreach (var food in Dishes())
        {
            if (food.GameObject.GetComponent<MBDraggableObject>() is not { } draggable)
                continue;
            draggable.GameObject.SetActive(true);
            if (!foodSocket.Receive(draggable, draggable.TagFor(foodSocket)))
            {
                // Not for this plate: it stays kept out of sight under the pool.
                draggable.GameObject.SetActive(false);
                continue;
            }
            foreach (var box in foodSocket.GameObject.GetComponentsInChildren<BoxCollider2D>(includeInactive: true).Take(2))
                box.Enabled = true;
        }
    }
}
