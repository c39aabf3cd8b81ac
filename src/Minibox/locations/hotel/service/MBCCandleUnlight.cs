/*
 * Puts out the candles among its children while a particle effect plays. YBind waits up to ten
 * frames for the part reference to resolve, keeps its ParticleSystem, checks at once, and then
 * repeats CheckSocket after 3 s and every 2.5 s from there.
 */
using Minibox.Extensions;
using Minibox.Engine.Particles;

namespace Minibox.Custom.Hotel;

/// <summary>While its effect runs, every candle under it is put out, checked every 2.5 s.</summary>
public class MBCCandleUnlight : MBMonoBehaviour
{
    public RComponent? part;
    [IgnoreFastSerialize] public ParticleSystem? p;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YBind());
    }

    private IEnumerator YBind()
    {
        for (int i = 0; i < 10 && part?.IsAssigned() != true; i++)
            yield return new WaitForEndOfFrame();
        if (part?.GetTarget<MBEInstantiateParticleSystem>() is not { } wrapper)
            yield break;
        p = wrapper.ParticleSystem;
        CheckSocket();
        InvokeRepeating(nameof(CheckSocket), 3f, 2.5f);
    }

    public void CheckSocket()
    {
        if (p == null || p.IsDestroyed || !p.GameObject.ActiveInHierarchy || !p.IsEmitting || !p.IsPlaying)
            return;
        foreach (var candle in GameObject.GetComponentsInChildren<MBECandle>())
        {
            // Routines stop first, so that none still running on the candle can act after its
            // flame is hidden.
            candle.StopAllRoutines();
            candle.isLit = false;
            candle.candleSprite?.GameObject.SetActive(false);
        }
    }
}
