using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The chest's ghost: hidden until the chest first calls it out, then bobbing up and down by 1 around half a unit
/// below where it was put, a cycle every pi seconds; still while a finger holds it, bobbing again where it is let go.
/// </summary>
public class MBCCinemaGhostHovering : MBInteractive, ISaveParticipant
{
    public const int HoverOrder = 32000;

    public bool hover;
    public EdgeCollider2D? parent;
    public RComponent? parentForGhost;
    private MBDraggableObject? draggable;

    protected override void Awake()
    {
        base.Awake();
        draggable = GameObject.GetComponent<MBDraggableObject>();
    }

    protected override void Start()
    {
        base.Start();
        SetKinematic();
        JoinSaveWalk();
        // Hidden until the chest calls it; it bobs once it is out.
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Where the ghost hangs while it is out: under its saved parent, keeping its world place, so it always belongs to
    /// the room (a ghost loose at the scene's top would outlive a reload of the room and come back doubled).
    /// </summary>
    public void Unhook()
    {
        if (parentForGhost?.GetTarget<Transform>() is { } holder)
            Transform.SetParent(holder, true);
        else
            MBUtilities.FreeTransform(GameObject);
    }

    private void SetKinematic()
    {
        if (GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = RigidbodyType2D.Kinematic;
    }

    public IEnumerator GhostHover(float unused)
    {
        if (draggable?.FallingCorutine is { } falling)
        {
            falling.Stop();
            draggable.FallingCorutine = null;
        }
        hover = true;
        float counter = 0.5f;
        var from = Transform.Position;
        while (hover)
        {
            Transform.Position = new Vector3(from.X, from.Y + MathF.Sin(counter) - 0.5f, 0f);
            Unhook();
            draggable?.UpdateSorting(HoverOrder, SpriteLayer.S_INTERACTIVE);
            counter += 2f * GameTime.DeltaTime;
            yield return null;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        hover = false;
        StopAllRoutines();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        StartRoutine(GhostHover(0f));
        Unhook();
        SetKinematic();
    }

    protected override void OnPointerDrag(object sender, Vector2 position) { }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>The ghost goes under its saved parent, where it is, so the room's save holds it.</summary>
    public void HandleBeforeSave()
    {
        Log.Info("draggable");
        if (parentForGhost?.GetTarget<Transform>() is { } holder)
            Transform.SetParent(holder, true);
    }
}
