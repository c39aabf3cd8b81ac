using Minibox.Engine.Particles;
using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Plays the particle system that an instantiator made: the one held in <see cref="instantiator"/>, or else the first
/// among the machine's object and its children. A restart stores the system again without replaying it.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class ParticleSystemPlayInstantiated : FsmStateAction
{
    public FsmObject instantiator = new();
    public FsmObject? storeParticleSystem;
    public FsmGameObject? storeGameObject;

    [NonSerialized] public ParticleSystem? _ps;

    public override void Reset()
    {
        instantiator = new FsmObject();
        storeParticleSystem = null;
    }

    public override void OnEnter()
    {
        var found = instantiator?.Value is { } held
            ? held as MBEInstantiateParticleSystem
            : OwnerObject?.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        if (found is not { IsDestroyed: false })
            return;
        _ps = found.ParticleSystem;
        if (_ps is not null)
        {
            if (!Restoring)
                _ps.Play();
        }
        else
        {
            Log.Info(GetType().Name + ": ParticleSystem of MBEInstantiateParticleSystem is null!", Owner);
        }
        if (storeParticleSystem.Given())
            storeParticleSystem!.Value = _ps;
        if (storeGameObject.Given() && _ps is not null)
            storeGameObject!.Value = _ps.GameObject;
        Finish();
    }
}
