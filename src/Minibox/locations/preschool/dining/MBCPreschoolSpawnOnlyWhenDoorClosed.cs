using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A cupboard door that lets its spawners work only while it is shut: opening switches them off at once, closing
/// switches them on when the door has finished closing. The spawners are found under the cupboard when none are set.
/// </summary>
public class MBCPreschoolSpawnOnlyWhenDoorClosed : MBInteractive
{
    [IgnoreFastSerialize] public MBSpawnerBase?[] spawners = [];

    [NonSerialized] private MBEClickObjectAnimation? anim;
    [NonSerialized] private ForAMove? _closing;

    protected override void Start()
    {
        base.Start();
        _closing = new ForAMove(this);
        anim = GameObject.GetComponent<MBEClickObjectAnimation>();
        if (spawners.All(s => s == null))
            spawners = GameObject.GetComponentsInChildren<MBSpawnerBase>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        _closing?.Forget();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (anim is null)
            return;
        int frames = anim.objects.Length;
        // The door stands open when its last frame shows; read from the frame, whichever of the two hears the tap first.
        if (frames > 0 && anim.objects[^1] is { ActiveSelf: true })
        {
            Invoke(nameof(Enable), frames * anim.frameSpeed);
            // Off only until the door is shut: a save meanwhile writes them on, as the shut door will have them.
            (_closing ??= new ForAMove(this)).Begin(spawners);
        }
        else
            Disable();
    }

    public void Disable()
    {
        // A close still under way no longer switches them on behind the open door.
        CancelInvoke(nameof(Enable));
        _closing?.Forget();
        foreach (var spawner in spawners)
            if (spawner != null)
                spawner.Enabled = false;
    }

    public void Enable()
    {
        _closing?.End();
        foreach (var spawner in spawners)
            if (spawner != null)
                spawner.Enabled = true;
    }
}
