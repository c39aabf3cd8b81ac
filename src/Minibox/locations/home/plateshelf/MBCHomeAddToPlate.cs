using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Custom;

/// <summary>
/// Whatever the socket on this object receives goes on to the nearest plate that can take it: a serving hatch that
/// hands food to the table. The plates are the sockets tagged with one of <see cref="plateTags"/> under
/// <see cref="positions"/>; when none has room the object drops.
/// </summary>
public class MBCHomeAddToPlate : MBInteractive
{
    public List<Transform?> positions = new();
    public List<SensitiveType> plateTags = new();
    [IgnoreFastSerialize] public MBSocket? me;

    protected override void Start()
    {
        base.Start();
        me = GameObject.GetComponent<MBSocket>();
        if (me != null)
            me.OnReceivedObject += Me_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (me != null)
            me.OnReceivedObject -= Me_OnReceivedObject;
    }

    public void Me_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (me == null)
            return;
        MBSocket? best = null;
        float bestDistance = 10000f;
        var from = draggable.WorldPosition;
        foreach (var plate in Plates())
        {
            float d = Vector2.Distance(from, plate.WorldPosition);
            if (d < bestDistance && plate.CanRecieve(draggable) && draggable.TagFor(plate) is not null)
            {
                best = plate;
                bestDistance = d;
            }
        }
        // The hatch lets go of the object first, so it is free for the next one and never pulls this one back.
        if (best != null && me.Remove(draggable) && best.Receive(draggable))
            return;
        if (me.DraggablesList.Contains(draggable))
            me.Discard(draggable);
        else if (draggable.CurrentSocketParent == null)
            draggable.BeginDrop();
    }

    private IEnumerable<MBSocket> Plates()
    {
        foreach (var place in positions)
        {
            if (place == null)
                continue;
            foreach (var s in place.GameObject.GetComponentsInChildren<MBSocket>())
                if (!ReferenceEquals(s, me) && plateTags.Any(s.HasTag))
                    yield return s;
        }
    }
}
