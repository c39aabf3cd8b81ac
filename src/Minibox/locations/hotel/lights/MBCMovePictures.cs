using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>A frame whose picture changes at every press, coming round after the last.</summary>
public class MBCMovePictures : MBInteractive
{
    public int state;
    public GameObject?[] states = [];

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (states.Length == 0)
            return;
        state = (state + 1) % states.Length;
        for (int i = 0; i < states.Length; i++)
            states[i]?.SetActive(i == state);
    }
}
