using Minibox.Extensions;
using Minibox.Engine.Time;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A street hydrant with valves: a tap (on release) turns a valve's handle open or shut in 0.2 s, the shorter way. An
/// open valve plays its running-water loop at once, then sprays its jet and lets its puddle fade in (about 1.43 s); a
/// shut one stops loop and jet at once and lets the puddle fade away. A valve that a restart brings back open runs
/// its loop and jet again at the first frame.
/// </summary>
public partial class MBCFireStationHydrant : MBMonoBehaviour
{
    public const string MoveTag = "firehidrantmove";
    public const string PuddleTag = "hidrantpuddle";

    public FireHydrantPart[] parts = [];
    public AudioClip? openSound;
    public AudioClip? loopSound;

    private bool _wired;

    protected override void Start()
    {
        base.Start();
        if (loopSound == null)
            return;
        for (var j = 0; j < parts.Length; j++)
        {
            ref var part = ref parts[j];
            part.aud = part.click != null ? FireStationOwnSound.Make(loopSound, part.click.Transform, loop: true) : null;
            if (part.click != null)
                part.click.OnPointerUp += HandleClick;
            part.id = j;
        }
        _wired = true;
        // The angle and the puddle came back with the save; the water itself does not, so an open valve runs again.
        for (var j = 0; j < parts.Length; j++)
            if (parts[j].isOn)
            {
                parts[j].aud?.Play();
                parts[j].particle?.ParticleSystem?.Play();
            }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        for (var j = 0; j < parts.Length; j++)
        {
            if (parts[j].click == null)
                continue;
            if (_wired)
                parts[j].click!.OnPointerUp -= HandleClick;
            Runtime.Current.Routines.StopTag(PuddleTag + j);
            Runtime.Current.Routines.StopTag(MoveTag + j);
        }
    }

    /// <summary>The index of the first valve whose handle carries the same identifier as <paramref name="click"/>'s object; −1 when none.</summary>
    public int GetPart(MBClickableObject click)
    {
        var id = click.GameObject.GetComponent<MBIdentifier>();
        if (id == null)
            return -1;
        for (var i = 0; i < parts.Length; i++)
            if (parts[i].click != null && parts[i].click!.GameObject.GetComponent<MBIdentifier>() is { } other && other.ID == id.ID)
                return i;
        return -1;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (sender is not MBClickableObject click)
            return;
        var i = GetPart(click);
        if (i == -1)
            return;
        Runtime.Current.Routines.StopTag(MoveTag + i);
        Runtime.Current.Routines.Run(YMove(i), MoveTag + i);
    }

    public IEnumerator YMove(int i)
    {
        parts[i].isOn = !parts[i].isOn;
        var on = parts[i].isOn;
        Log.Info("hydrant valve " + i + " on: " + on);
        var handle = parts[i].click?.Transform;
        var from = handle?.LocalEulerAngles.Z ?? 0f;
        float to;
        if (on)
        {
            parts[i].aud?.Play();
            to = parts[i].rotate;
        }
        else
        {
            parts[i].aud?.Stop();
            parts[i].particle?.ParticleSystem?.Stop();
            to = 0f;
        }
        var t = 0f;
        do
        {
            t = Math.Clamp(t + GameTime.DeltaTime * 5f, 0f, 1f);
            if (handle != null && !handle.IsDestroyed)
                handle.LocalEulerAngles = handle.LocalEulerAngles with { Z = MBUtilities.LerpAngle(from, to, t) };
            yield return null;
        }
        while (t < 1f);
        Runtime.Current.Routines.StopTag(PuddleTag + i);
        Runtime.Current.Routines.Run(YPuddle(i, on), PuddleTag + i);
        if (on)
            parts[i].particle?.ParticleSystem?.Play();
    }

    public IEnumerator YPuddle(int i, bool isOn)
    {
        var puddle = parts[i].puddle;
        if (puddle == null)
            yield break;
        var from = puddle.Color.A;
        var to = isOn ? 1f : 0f;
        var t = 0f;
        do
        {
            t = Math.Clamp(t + GameTime.DeltaTime * 0.7f, 0f, 1f);
            if (puddle.IsDestroyed)
                yield break;
            puddle.Color = puddle.Color with { A = from + (to - from) * t };
            if (t < 1f)
                yield return null;
        }
        while (t < 1f);
    }
}
