using Minibox.Engine.StateMachines;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>Whether the socket held in <see cref="socket"/> carries one of <see cref="tags"/>: stored in <see cref="storeResult"/>, <see cref="tagFound"/> sent on a match.</summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class CompareSocketTags : FsmStateAction
{
    public List<SensitiveType?>? tags = new();
    public FsmObject? socket;
    public FsmEvent? tagFound;
    public FsmBool? storeResult;
    public bool everyFrame;

    public override void Reset()
    {
        tags = null;
        socket = null;
        everyFrame = false;
    }

    public override void OnEnter()
    {
        CheckTags();
        if (!everyFrame)
            Finish();
    }

    public override void OnUpdate() => CheckTags();

    public void CheckTags()
    {
        if (tags is not { Count: > 0 } || !socket.Given())
            return;
        if (storeResult.Given())
            storeResult!.Value = false;
        if (socket!.Value is not MBSocket s)
            return;
        bool match = false;
        foreach (var tag in tags)
            if (tag is not null && tag == s.socketTag)
            {
                match = true;
                break;
            }
        if (storeResult.Given())
            storeResult!.Value = match;
        if (match)
            SendEvent(tagFound);
    }
}
