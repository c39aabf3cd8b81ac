using Minibox.Core;
using Minibox.Engine.Objects;

namespace Minibox.Extensions;

/// <summary>
/// A frame animation over sibling objects of which one is shown at a time. For now it holds the state that the static
/// savers keep and shows a frame on request; playing on a tap arrives with the animation itself.
/// </summary>
public class MBEClickObjectAnimation : MBMonoBehaviour
{
    public GameObject[] objects = [];
    public float frameSpeed = 0.1f;
    public bool loop;
    public bool circularPlay;
    public bool playFromStart;
    public bool stopIfLooping;
    public bool playAudioAtAnimationStart;
    public bool persistentAudio;
    public int index;
    public bool isPlaying;
    public bool inverse;

    /// <summary>Hides every frame but the one at <paramref name="i"/> and shows that one when it is in the list.</summary>
    public void ActivateAt(int i)
    {
        for (int k = 0; k < objects.Length; k++)
            if (k != i && objects[k] != null)
                objects[k].SetActive(false);
        if (i >= 0 && i < objects.Length && objects[i] != null)
            objects[i].SetActive(true);
    }

    /// <summary>Shows the frame at <see cref="index"/>, after its fields were written from outside.</summary>
    public void LoadedStaticData() => ActivateAt(index);
}
