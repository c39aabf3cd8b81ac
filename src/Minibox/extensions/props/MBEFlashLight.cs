namespace Minibox.Extensions;

/// <summary>
/// A flash light: its beam shines while a hand holds it and goes out when it leaves the hand; a tap switches it while
/// held. During a room restore a hand taking it back keeps the saved light.
/// </summary>
public class MBEFlashLight : MBInteractive, ISaveParticipant
{
    public MBSocketTag? leftHand;
    public MBSocketTag? rightHand;
    public SpriteRenderer? lightSprite;
    [IgnoreFastSerialize] public bool isLoaded;
    [IgnoreFastSerialize] public bool isOn;

    private bool _listening;

    private bool IsHand(MBSocket socket) => PropKit.Is(socket, leftHand) || PropKit.Is(socket, rightHand);

    protected override void Start()
    {
        isLoaded = false;
        SaveParticipants.Join(this);
        _listening = true;
        isOn = lightSprite != null && lightSprite.Enabled;
    }

    public void HandleLoad() => isLoaded = true;

    private void Light(bool on)
    {
        isOn = on;
        if (lightSprite != null)
            lightSprite.Enabled = on;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        // Restoring: a socket taking back what a load or the scene left under it. A world that had nothing to load never
        // hears the end of a load, and a hand taking the light there must still light it.
        if (!isLoaded && (socket.Adopting || MBSharing.Instance.IsLoading))
        {
            if (lightSprite != null)
                lightSprite.Enabled = isOn;
            return;
        }
        if (IsHand(socket))
            Light(true);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (IsHand(socket))
            Light(false);
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        if (GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is { } socket && IsHand(socket))
            Light(!isOn);
    }

    protected override void OnDestroy()
    {
        if (_listening)
            SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();
}
