using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// The pool's water pistol: it shows its held look while grabbed or held in a hand, its rest look otherwise, and
/// squirts each time a character's hand takes it, but for the first pick-up after a start in a socket.
/// </summary>
public class MBEWaterpistol : MBInteractive
{
    public const string LeftHand = "Default\\CharLeftHand", RightHand = "Default\\CharRightHand";

    public Sprite? holdSprite;
    public Sprite? restSprite;
    public MBEInstantiateParticleSystem? particle;
    [NonSerialized] private bool fload = true;

    protected override void Start()
    {
        base.Start();
        fload = GetObject<MBDraggableObject>()?.CurrentSocketParent != null;
    }

    private static bool IsHand(MBSocket? socket) => socket?.socketTag?.name is LeftHand or RightHand;

    private void Show(Sprite? look)
    {
        if (GetObject<MBDraggableObject>()?.Sprites?.MainSprite is { } main)
            main.Sprite = look;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Show(holdSprite);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        var self = GetObject<MBDraggableObject>();
        if (IsHand(self?.CurrentSocketParent))
        {
            Show(holdSprite);
            return;
        }
        Show(restSprite);
        self?.Physics?.UpdateSupportCollider();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!IsHand(socket))
            return;
        Show(holdSprite);
        if (!fload)
            Squirt();
        else
            fload = false;
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        Show(restSprite);
    }

    protected override void OnAir(object sender)
    {
        base.OnAir(sender);
        Show(restSprite);
    }

    public void Squirt()
    {
        if (particle != null && particle.ParticleSystem is { } ps)
            ps.Play();
    }
}
