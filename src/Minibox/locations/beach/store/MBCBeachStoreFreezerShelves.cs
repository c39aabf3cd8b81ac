/*
 * Switches a set of shelf objects on and off with the two end events of a click animation. A
 * routine started in Start waits for the animation, subscribes to it, and then collects the
 * shelves.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The shelves inside the beach shop's freezer: shown once its door stands fully open, hidden once it is fully shut.</summary>
public class MBCBeachStoreFreezerShelves : MBMonoBehaviour
{
    public RComponent rAnim = new();
    public RGameObject?[] shelves = [];

    [NonSerialized] private MBEClickObjectAnimation? anim;
    [NonSerialized] private List<GameObject> myShelves = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(Bind());
    }

    private IEnumerator Bind()
    {
        // The reference may resolve some frames after Start, so it is tried again each frame.
        while ((anim = rAnim.GetTarget<MBEClickObjectAnimation>()) is null)
            yield return null;
        anim.onEndAnimReached += ShowShelves;
        anim.onStartAnimReached += HideShelves;
        var found = new List<GameObject>();
        foreach (var shelf in shelves)
        {
            GameObject? go;
            // Waits for a shelf that is not resolved yet, but skips an empty array entry.
            while ((go = shelf?.Target) is null)
            {
                if (shelf is null)
                    break;
                yield return null;
            }
            if (go != null)
                found.Add(go);
        }
        // Handed over when complete; until then the handlers walk an empty list and change
        // nothing.
        myShelves = found;
    }

    protected override void OnDestroy()
    {
        if (anim != null)
        {
            anim.onEndAnimReached -= ShowShelves;
            anim.onStartAnimReached -= HideShelves;
        }
        base.OnDestroy();
    }

    public void ShowShelves(object sender)
    {
        Log.Info("show shelves", this);
        foreach (var shelf in myShelves)
            shelf.SetActive(true);
    }

    public void HideShelves(object sender)
    {
        Log.Info("hide shelves", this);
        foreach (var shelf in myShelves)
            shelf.SetActive(false);
    }
}
