/*
 * Ties a list of objects to the socket on the same object: a receive and a removal both end in
 * SetItems, with true or false. Start hands over to the Bind coroutine, which waits until the
 * listed references are assigned, resolves them once into myItems and subscribes after that, so no
 * event is handled before the targets are known. SetItems then switches each target or its box,
 * and CheckPs carries the state on to the particle systems behind the target's click list.
 */
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// Switches listed objects (or their tap boxes) on while the socket holds something and off when it is taken out, with
/// the listed taps' particles and a sound following. A throw-out counts as one removal.
/// </summary>
public class MBCAirportOnReceiveObject : MBMonoBehaviour
{
    public RGameObject?[] items = [];
    public bool disableObject;
    public bool colorPs;
    public MBCHomeSoundController? soundController;
    public bool negateCurrentValue;
    /// <summary>
    /// Holds back the sound and the particle changes for the first SetItems call, whichever event
    /// causes it; objects and boxes are switched even then. SetItems clears it at its end, so it
    /// works once.
    /// </summary>
    public bool disableFirstReceive = true;

    private MBSocket? socket;
    private GameObject?[] myItems = [];

    protected override void Start()
    {
        base.Start();
        StartRoutine(Bind());
    }

    private IEnumerator Bind()
    {
        // Null entries are passed over, while an entry not yet assigned holds the coroutine here a
        // frame at a time.
        foreach (var item in items)
            while (item != null && !item.IsAssigned())
                yield return null;
        myItems = [.. items.Select(i => i?.Target)];
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            yield break;
        socket.OnReceivedObject += HandleOnReceivedObject;
        // A throw-out raises the removal first: reacting to both would switch twice.
        socket.OnRemovedObject += HandeRemovedObject;
        MyInit();
    }

    protected override void OnDestroy()
    {
        // Still null when destruction comes before Bind has got that far; nothing was subscribed
        // then.
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleOnReceivedObject;
            socket.OnRemovedObject -= HandeRemovedObject;
        }
        base.OnDestroy();
    }

    private void MyInit()
    {
        // A receive raised before Bind subscribed is not seen here, so an item already held is
        // looked up to colour the particles. A draggable on this very object does not count as
        // held.
        if (socket == null || socket.GameObject.GetComponentsInChildren<MBDraggableObject>().FirstOrDefault(d => !ReferenceEquals(d.GameObject, GameObject)) is not { } held)
            return;
        foreach (var go in myItems)
            if (go?.GetComponent<MBCHomeOnClickObject>() is { } click)
                foreach (var o in click.gameobjects)
                    if (o?.GetComponent<MBEInstantiateParticleSystem>()?.ParticleSystem is { } ps)
                        ColorPs(held, ps, true);
    }

    public void HandleOnReceivedObject(object sender, MBDraggableObject draggable) => SetItems(true, draggable);

    public void HandeRemovedObject(object sender, MBDraggableObject draggable) => SetItems(false, draggable);

    public void SetItems(bool value, MBDraggableObject draggable)
    {
        if (soundController != null && !disableFirstReceive)
            soundController.HandleSound(value);
        foreach (var go in myItems)
        {
            if (go == null)
                continue;
            // The whole target is switched and the loop moves on, so its box, its particles and
            // negateCurrentValue play no part in this mode.
            if (disableObject)
            {
                go.SetActive(value);
                continue;
            }
            // With negateCurrentValue the box is flipped from its present state instead of
            // following value: one that starts enabled goes off at the receive and on again at the
            // removal.
            if (go.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = negateCurrentValue ? !box.Enabled : value;
            if (!disableFirstReceive)
                CheckPs(go.GetComponent<MBCHomeOnClickObject>(), draggable, value);
        }
        disableFirstReceive = false;
    }

    private void CheckPs(MBCHomeOnClickObject? click, MBDraggableObject draggable, bool value)
    {
        if (click == null)
            return;
        foreach (var o in click.gameobjects)
        {
            if (o?.GetComponent<MBEInstantiateParticleSystem>()?.ParticleSystem is not { } ps)
                continue;
            var emission = ps.Emission;
            emission.Enabled = value;
            if (colorPs)
                ColorPs(draggable, ps, value);
            if (ps.GameObject.GetComponent<MBCHomeOnClickParticle>() is { } particle)
            {
                if (value)
                    particle.EnableListener(0);
                else
                    particle.DisableListener(ps.Main.Duration);
            }
        }
    }

    /// <summary>A fully see-through sprite colours the particles after its own colour, keeping their alpha.</summary>
    private static void ColorPs(MBDraggableObject? draggable, ParticleSystem? ps, bool value)
    {
        // A removal returns here, so the particles keep the last colour they were given.
        if (!value || draggable == null || ps == null || draggable.GameObject.GetComponentInChildren<SpriteRenderer>() is not { } r || r.Color.A != 0)
            return;
        var main = ps.Main;
        // A sprite of (1, 0.5, 0, 0) over particles of alpha 0.8 gives (1, 0.5, 0, 0.8); with the
        // sprite's own alpha they would be invisible.
        var alpha = main.StartColor.Color.A;
        main.StartColor = new MinMaxGradient(new Color(r.Color.R, r.Color.G, r.Color.B, alpha));
    }
}
