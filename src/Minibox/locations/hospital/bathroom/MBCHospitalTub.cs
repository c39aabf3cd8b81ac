using Minibox.Engine.Rendering;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// The bathtub: a character put in the bath lets go of what it holds and of its accessory (a rubber duck goes to the
/// duck's place on the tub), can be given nothing while it bathes and lands with a silent splash; tapping the water
/// splashes with a sound where it is tapped.
/// </summary>
public class MBCHospitalTub : Behaviour
{
    public const string DuckName = "duck";

    public GameObject? splashPrefab;
    public MBSocket? socket;
    public MBSocket? duckSocket;
    public MBClickableObject? click;
    public float waterLevel;
    public AudioClip? sound;
    [IgnoreFastSerialize] public SortingGroup? ord;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? particle;
    [NonSerialized] private int order;

    protected override void Start()
    {
        base.Start();
        particle = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        ord = particle?.GameObject.GetComponent<SortingGroup>();
        if (socket == null)
            return;
        if (socket.FirstChild?.GameObject.GetComponent<MBECharacterController>() is { } bather)
            Prepare(bather);
        socket.OnReceivedObject += HandleAdd;
        socket.OnRemovedObject += HandleRemove;
        if (click != null)
            click.OnPointerDown += HandleClick;
        order = socket.SortingOrder;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleAdd;
            socket.OnRemovedObject -= HandleRemove;
        }
        if (click != null)
            click.OnPointerDown -= HandleClick;
        base.OnDestroy();
    }

    public void HandleAdd(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } bather || socket == null)
            return;
        Prepare(bather);
        AddSplash(bather.Transform.Position.X, socket.Transform.Position.Y + waterLevel, true);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>()?.socketData is not { } s)
            return;
        s.leftHand?.SetColliders(true);
        s.rightHand?.SetColliders(true);
        s.accesory?.SetColliders(true);
    }

    public void HandleClick(object sender, Vector2 position) => AddSplash(position.X, position.Y, false);

    /// <summary>Empty hands and accessory, and nothing can be handed over while bathing.</summary>
    private void Prepare(MBECharacterController bather)
    {
        if (bather.socketData is not { } s)
            return;
        DiscardSockets(s.leftHand);
        DiscardSockets(s.rightHand);
        s.accesory?.DiscardAll();
        s.leftHand?.SetColliders(false);
        s.rightHand?.SetColliders(false);
        s.accesory?.SetColliders(false);
    }

    /// <summary>Drops everything the hand holds; a duck goes to the tub's duck place.</summary>
    public void DiscardSockets(MBSocket? hand)
    {
        if (hand == null)
            return;
        foreach (var held in hand.DraggablesList.ToArray())
        {
            hand.Discard(held);
            if (duckSocket != null && held.GameObject.Name.Contains(DuckName, StringComparison.Ordinal))
                duckSocket.Receive(held, duckSocket.socketTag is { } tag ? held.ContainsSocketTag(tag) : null);
        }
    }

    public void AddSplash(float x, float y, bool muted)
    {
        if (particle == null)
            return;
        particle.Transform.Position = new Vector3(x, y, 0f);
        if (ord != null)
        {
            ord.SortingOrder = order;
            ord.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        }
        particle.ParticleSystem?.Play();
        if (!muted && sound != null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
