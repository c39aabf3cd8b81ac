using Minibox.Engine.Animation;

namespace Minibox.Custom.Cinema;

/// <summary>The entrance gate's lights: a tap lights its two lamps and plays "Gate", the next puts them out.</summary>
public class MBCCinemaGateLights : MBInteractive
{
    private Animator? anim;
    public bool isOn;

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<Animator>();
        // The animator's state is not kept across a restart: show what the saved flag says.
        if (isOn)
            anim?.Play("Gate", -1, 1f);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!isOn)
        {
            isOn = true;
            Lamps(true);
            anim?.Play("Gate");
        }
        else
        {
            isOn = false;
            anim?.Play("Default");
            Lamps(false);
        }
    }

    private void Lamps(bool on)
    {
        for (int i = 0; i < 2 && i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(on);
    }
}
