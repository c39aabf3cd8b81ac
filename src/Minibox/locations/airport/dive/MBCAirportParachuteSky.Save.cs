using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom.Airport;

// A save during a jump: a load resumes no jump, so the save finds the character landed, upright and falling freely,
// its parachute takeable and the screen's buttons shown; once written, the live jump goes on as it was.
public partial class MBCAirportParachuteSky
{
    private readonly List<Action> _afterSave = new();

    void ISaveParticipant.SettleBeforeSave()
    {
        _afterSave.Clear();
        if (!_jumping || parachuteist == null || parachuteist.IsDestroyed)
            return;
        var t = parachuteist.Transform;
        var (position, rotation) = (t.Position, t.Rotation);
        t.Position = new Vector3(topOfEntrance.X, LandingY, topOfEntrance.Z);
        t.EulerAngles = Vector3.Zero;
        _afterSave.Add(() => (t.Position, t.Rotation) = (position, rotation));
        if (parachuteist.GetComponent<Rigidbody2D>() is { } body)
        {
            var type = body.BodyType;
            body.BodyType = RigidbodyType2D.Dynamic;
            _afterSave.Add(() => body.BodyType = type);
        }
        if (parachute != null && parachute.GetComponent<StateMachine>() is { } machine)
        {
            machine.SendEvent(CloseEvent);
            _afterSave.Add(() => machine.SendEvent(OpenEvent));
        }
        if (parachute != null && parachute.GetComponent<BoxCollider2D>() is { } box)
        {
            var on = box.Enabled;
            box.Enabled = true;
            _afterSave.Add(() => box.Enabled = on);
        }
        foreach (var shown in new[] { charactersButton, dayRewards, giftBox })
            if (shown != null && !shown.ActiveSelf)
            {
                shown.SetActive(true);
                _afterSave.Add(() => shown.SetActive(false));
            }
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        foreach (var undo in _afterSave)
            undo();
        _afterSave.Clear();
    }
}
