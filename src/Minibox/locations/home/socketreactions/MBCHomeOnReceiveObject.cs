using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Makes the socket on its object a switch: whatever it receives switches <see cref="items"/> on (their active flags
/// with <see cref="disableObject"/>, else their box colliders, flipped with <see cref="negateCurrentValue"/>), and
/// taking it out switches them off, with a sound and the emission of the items' tap-switchable particles. While
/// <see cref="disableFirstReceive"/> is set the next switch is quiet: no sound, particles left alone.
/// </summary>
public class MBCHomeOnReceiveObject : MBMonoBehaviour
{
    public RGameObject?[] items = [];
    public bool disableObject;
    public bool colorPs;
    public MBCHomeSoundController? soundController;
    public bool negateCurrentValue;
    public bool disableFirstReceive = true;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public GameObject?[]? myItems;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetUp());
    }

    private IEnumerator YSetUp()
    {
        if (items.Length == 0)
            yield break;
        // References are bound again after a load: wait until every one has its target.
        foreach (var item in items)
        {
            while (item != null && !item.IsAssigned())
                yield return null;
        }
        myItems = items.Select(r => r?.Target).ToArray();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += HandleOnReceivedObject;
            // A discard raises the removal too; hearing both would switch off twice and undo a flip.
            socket.OnRemovedObject += HandeRemovedObject;
        }
        MyInit();
        yield return null;
    }

    public void HandleOnReceivedObject(object sender, MBDraggableObject draggable) => SetItems(true, draggable);

    public void HandeRemovedObject(object sender, MBDraggableObject draggable) => SetItems(false, draggable);

    public void SetItems(bool value, MBDraggableObject? draggable)
    {
        if (soundController != null && !disableFirstReceive)
            soundController.HandleSound(value);
        foreach (var item in myItems ?? [])
        {
            if (item == null)
                continue;
            if (disableObject)
            {
                item.SetActive(value);
                continue;
            }
            if (item.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = negateCurrentValue ? !box.Enabled : value;
            if (!disableFirstReceive)
                CheckPs(item.GetComponent<MBCHomeOnClickObject>(), draggable, value);
        }
        disableFirstReceive = false;
    }

    public void CheckPs(MBCHomeOnClickObject? onClickObject, MBDraggableObject? draggable, bool value)
    {
        if (onClickObject == null)
            return;
        foreach (var go in onClickObject.gameobjects)
        {
            if (go == null || go.GetComponent<MBEInstantiateParticleSystem>() is not { ParticleSystem: { } ps })
                continue;
            ps.Emission.Enabled = value;
            if (colorPs)
                ColorPs(draggable, ps, value);
            if (ps.GameObject.GetComponent<MBCHomeOnClickParticle>() is { } popper)
            {
                if (value)
                    popper.EnableListener(0);
                else
                    // The last particles stay poppable while they live out the system's run.
                    popper.DisableListener(ps.Main.Duration);
            }
        }
    }

    /// <summary>
    /// A received object carries its colour on a fully transparent sprite on its root; the system takes that colour
    /// and keeps its own alpha. Any other received object leaves the particles as they are.
    /// </summary>
    public void ColorPs(MBDraggableObject? draggable, ParticleSystem? ps, bool value)
    {
        if (!value || draggable == null || ps == null)
            return;
        if (draggable.GameObject.GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        var c = renderer.Color;
        if (c.A != 0f)
            return;
        var main = ps.Main;
        main.StartColor = new MinMaxGradient(new Color(c.R, c.G, c.B, main.StartColor.Color.A));
    }

    /// <summary>The start-up tint: the switched systems take the colour of what the socket already holds.</summary>
    public void MyInit()
    {
        if (socket == null || socket.GameObject.GetComponentInChildren<MBDraggableObject>(true) is not { } occupant)
            return;
        foreach (var item in myItems ?? [])
        {
            if (item == null || item.GetComponent<MBCHomeOnClickObject>() is not { } onClick)
                continue;
            foreach (var go in onClick.gameobjects)
            {
                if (go != null && go.GetComponent<MBEInstantiateParticleSystem>() is { ParticleSystem: { } ps })
                    ColorPs(occupant, ps, true);
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleOnReceivedObject;
            socket.OnRemovedObject -= HandeRemovedObject;
        }
    }
}
