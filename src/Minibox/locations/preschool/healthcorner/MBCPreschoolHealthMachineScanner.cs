using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The health machine's hand scanner: held over a character it starts a countdown on the machine, then the
/// examination; lifted off during the countdown it cancels the scan. Released, it glides back to <see cref="origin"/>.
/// </summary>
public class MBCPreschoolHealthMachineScanner : MBInteractive
{
    public const float CountDownStep = 0.7f;
    public const float GlideTime = 0.5f;
    public const int Order = 11;

    public Vector3 origin;
    public MBCPreschoolHealthMachine? healthMachine;

    private GameObject? character;
    private bool alreadyCalled;
    private Routine? counterCo;
    private Routine? resetCo;

    protected override void Start()
    {
        base.Start();
        Transform.LocalPosition = origin;
        (eventsObject as MBClickableObject)?.UpdateSorting(Order, SpriteLayer.S_INTERACTIVE);
        GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        // A pick-up during the glide back belongs to the finger.
        if (resetCo is not null)
            StopRoutine(resetCo);
        resetCo = null;
        (eventsObject as MBClickableObject)?.UpdateSorting(Order, SpriteLayer.S_DRAGGABLE);
        GameObject.Layer = Layers.NameToLayer("Water");
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        Transform.Position = new Vector3(position, 0);
        character = null;
        var hit = Physics2D.Raycast(position, Vector2.Zero, 1f, Layers.GetMask("L_INTERACTIVE"));
        // The character's body may carry the collider itself or through its rigid body.
        if (hit.Collider is { } collider)
            character = new[] { collider.GameObject, hit.Transform!.GameObject }.FirstOrDefault(g => g.GetComponent<MBECharacterController>() is not null);
        if (healthMachine is null)
            return;
        if (character is not null)
        {
            if (alreadyCalled || MBUtilities.GetIdentifier(character) is not { } identifier)
                return;
            alreadyCalled = true;
            healthMachine.PlayAudio();
            healthMachine.StopAds();
            counterCo = StartRoutine(CountDown(identifier.ID));
            return;
        }
        if (healthMachine.examCo is not null)
            return;
        StopCountDown();
        healthMachine.StopAudio();
        healthMachine.StopMachine();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        (eventsObject as MBClickableObject)?.UpdateSorting(Order, SpriteLayer.S_INTERACTIVE);
        // A scan let go of ends here: it does not run on unseen, and the next pick-up may scan at once.
        StopCountDown();
        healthMachine?.StopAudio();
        healthMachine?.StopMachine();
        character = null;
        GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
        resetCo = StartRoutine(ResetPosition());
    }

    private void StopCountDown()
    {
        if (counterCo is not null)
            StopRoutine(counterCo);
        counterCo = null;
        alreadyCalled = false;
    }

    public IEnumerator CountDown(int id)
    {
        var machine = healthMachine!;
        if (machine.screen1 is not null)
            machine.screen1.Enabled = true;
        foreach (var picture in machine.countDownFrames)
        {
            if (machine.screen1 is not null)
                machine.screen1.Sprite = picture;
            yield return new WaitForSeconds(CountDownStep);
        }
        counterCo = null;
        machine.StartMachine(id);
    }

    public IEnumerator ResetPosition()
    {
        for (float left = GlideTime; left > 0; left -= GameTime.DeltaTime)
        {
            float t = 1f - 2f * left;
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, origin, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        resetCo = null;
    }
}
