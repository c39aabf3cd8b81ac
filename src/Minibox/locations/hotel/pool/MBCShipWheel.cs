namespace Minibox.Custom.Hotel;

/// <summary>The pool's ship wheel: held, it turns to point at the finger, with a looping creak while it turns.</summary>
public class MBCShipWheel : MBInteractive
{
    public AudioClip? rotateSound;
    [NonSerialized] private float lastAnlge;
    [NonSerialized] private MBAudioController? aud;

    /// <summary>Whether the turning sound plays.</summary>
    public bool Turning => aud is { IsPlaying: true };

    /// <summary>Degrees from the world's right to the finger, 0 to 180, negative below the wheel.</summary>
    public float AngleTo(Vector2 position)
    {
        var d = position - WorldPosition;
        float angle = MathF.Acos(Math.Clamp(d.X / MathF.Max(d.Length(), 1e-6f), -1f, 1f)) * 180f / MathF.PI;
        return position.Y < WorldPositionY ? -angle : angle;
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        float angle = AngleTo(position);
        if (angle != lastAnlge)
        {
            LocalRotation = angle;
            if (aud == null || !aud.IsPlaying)
                aud = MBSoundManager.Instance?.Play(rotateSound, 1f, 0f, true, false, null, false, false, 1f);
        }
        else
            Silence();
        lastAnlge = angle;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        lastAnlge = AngleTo(position);
        Silence();
    }

    protected override void OnDestroy()
    {
        Silence();
        base.OnDestroy();
    }

    // The looped controller goes back to the clip's pool once stopped; the wheel lets go of it then.
    private void Silence()
    {
        aud?.Stop();
        aud = null;
    }
}
