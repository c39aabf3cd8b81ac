/*
 * Corrects the angles of held objects once, in a routine begun by Start. It touches objects whose
 * MBEDataHolder number is listed in ids, so an empty list changes nothing.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>Half a second after the start, puts the chosen held objects back at their socket rotation.</summary>
public class MBCFixLoadRotate : MBMonoBehaviour
{
    public List<int> ids = [];
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFix());
    }

    private IEnumerator YFix()
    {
        yield return new WaitForSeconds(0.5f);
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null || socket.Count == 0 || ids.Count == 0 || socket.socketTag is not { } tag)
            yield break;
        foreach (var held in socket.DraggablesList.ToArray())
        {
            if (held == null || held.GameObject.GetComponent<MBEDataHolder>() is not { } h || !ids.Contains(h.ints))
                continue;
            // The object takes the angle it lists for this socket's tag, while its sprites are
            // turned separately to its defaultRotation, even when there is no entry for the tag.
            if (held.ContainsSocketTag(tag) is { } entry)
                held.Transform.LocalEulerAngles = new Vector3(0f, 0f, entry.rotate);
            if (held.Sprites is { } sprites)
                sprites.Transform.LocalEulerAngles = new Vector3(0f, 0f, held.defaultRotation);
        }
    }
}
