using Minibox.Extensions;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The fridge's water dispenser: its button pours water for three seconds into the cup standing in the dispenser's
/// socket, with the stream and the water sound. Nothing pours without a cup, or into a cup whose food state is past
/// 2; taking the cup away stops the water at once.
/// </summary>
public class MBCFireStationFridgeCreateWater : MBMonoBehaviour
{
    public const float PourSeconds = 3f;

    public Engine.Particles.ParticleSystem? ps;
    public bool isOn;
    public MBSocket? socket;
    public AudioClip? sound1;

    [NonSerialized] private MBClickableObject? waterButton;
    [NonSerialized] private MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        waterButton = GameObject.GetComponent<MBClickableObject>();
        ac = FireStationOwnSound.Make(sound1, Transform, false);
        if (socket != null)
            socket.OnRemovedObject += HandleRemove;
        if (waterButton != null)
            waterButton.OnPointerDown += HandleOnPointerDown;
        // The three seconds of a pour a save caught are gone: the dispenser comes back idle.
        if (isOn)
            StopWater();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelInvoke();
        if (socket != null)
            socket.OnRemovedObject -= HandleRemove;
        if (waterButton != null)
            waterButton.OnPointerDown -= HandleOnPointerDown;
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        if (socket == null || socket.Transform.ChildCount == 0)
            return;
        var cup = socket.Transform.GetChild(0).GameObject.GetComponent<MBECup>();
        if (cup == null || cup.GameObject.GetComponent<MBEFoodItem>() is { currentState: > 2 })
            return;
        ButtonCollider(false);
        cup.Enabled = true;
        Invoke(nameof(StopWater), PourSeconds);
        isOn = true;
        ps?.Play();
        ac?.Play();
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        ButtonCollider(true);
        StopWater();
    }

    public void StopWater()
    {
        CancelInvoke(nameof(StopWater));
        ButtonCollider(true);
        isOn = false;
        ps?.Stop();
        ac?.Stop();
    }

    private void ButtonCollider(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }
}
