namespace Minibox.Custom;

/// <summary>
/// A tap shows or hides all of <see cref="spriteRenderers"/> together. With a <see cref="setBackDelay"/> above 0 the
/// state is applied again every that many seconds, in case something else switched a renderer meanwhile.
/// </summary>
public class MBCHomeOnClickSpriteOn : MBInteractive
{
    public bool isOn;
    public SpriteRenderer?[] spriteRenderers = [];
    public float setBackDelay;

    protected override void Start()
    {
        base.Start();
        SetSprites();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        SetSprites();
    }

    public void SetSprites()
    {
        foreach (var r in spriteRenderers)
        {
            if (r != null)
                r.Enabled = isOn;
        }
        SetBack();
    }

    public void SetBack()
    {
        if (setBackDelay <= 0f)
            return;
        StopAllRoutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(StartSetBack());
    }

    public IEnumerator StartSetBack()
    {
        yield return new WaitForSeconds(setBackDelay);
        SetSprites();
    }
}
