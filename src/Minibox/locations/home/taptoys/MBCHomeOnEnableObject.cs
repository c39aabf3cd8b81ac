/*
 * Passes each enable and disable of the component on to the listed objects through Switch, so they
 * follow its state.
 */
namespace Minibox.Custom;

/// <summary>Switches <see cref="objects"/> on and off together with its own object.</summary>
public class MBCHomeOnEnableObject : MBMonoBehaviour
{
    public GameObject?[] objects = [];

    protected override void Start()
    {
        base.Start();
        // A null list fails this pattern just as an empty one does, so a component with nothing to
        // switch turns itself off.
        if (objects is not { Length: > 0 })
            Enabled = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Switch(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Switch(false);
    }

    private void Switch(bool on)
    {
        if (objects is null)
            return;
        foreach (var o in objects)
        {
            // An empty slot is skipped and the rest still switch.
            if (o != null)
                o.SetActive(on);
        }
    }
}
