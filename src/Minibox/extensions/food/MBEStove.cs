using Minibox.Engine.Animation;

namespace Minibox.Extensions;

/// <summary>
/// A hob switched by tapping it. Its own animator shows the button, the animator of <see cref="stoveAnimation"/> the
/// flames. While it is on, the first egg and the first cooking food on its hob socket cook; switching off halts them,
/// and so does taking a cooking food off the hob. A stove that starts lit (after a load) shows itself lit and cooks
/// what stands on it.
/// </summary>
public class MBEStove : MBInteractive
{
    public MBSocket? stoveCont;
    public Transform? stoveAnimation;
    public string? animButtonOff;
    public string? animButtonOn;
    public string? animOnName;
    public string? animOffName;
    public bool isOn;

    private MBSocket? _listened;

    protected override void Start()
    {
        if (stoveCont != null)
        {
            _listened = stoveCont;
            stoveCont.OnReceivedObject += HandleStoveReceive;
            stoveCont.OnRemovedObject += HandleStoveRemoved;
        }
        if (!isOn)
            return;
        // A lit stove shows itself lit; what its hob took back before this start cooks now (cooking again is harmless).
        ShowOn();
        if (stoveCont != null && stoveCont.Count > 0)
            StartCookingIn(stoveCont.GameObject);
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
        {
            _listened.OnReceivedObject -= HandleStoveReceive;
            _listened.OnRemovedObject -= HandleStoveRemoved;
        }
        base.OnDestroy();
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOn = !isOn;
        if (!isOn)
        {
            Play(GameObject.GetComponent<Animator>(), animButtonOff);
            Play(stoveAnimation?.GameObject.GetComponent<Animator>(), animOffName);
            if (stoveCont != null && stoveCont.Transform.ChildCount > 0)
            {
                stoveCont.GameObject.GetComponentInChildren<MBEEgg>()?.StopAllCooking();
                StopCookingFood(stoveCont.GameObject);
            }
            return;
        }
        ShowOn();
        if (stoveCont != null && stoveCont.Transform.ChildCount > 0)
            StartCookingIn(stoveCont.GameObject);
    }

    private void ShowOn()
    {
        Play(GameObject.GetComponent<Animator>(), animButtonOn);
        Play(stoveAnimation?.GameObject.GetComponent<Animator>(), animOnName);
    }

    /// <summary>Something put on the hob cooks when the stove is on.</summary>
    public void HandleStoveReceive(object sender, MBDraggableObject draggable)
    {
        if (isOn && draggable)
            StartCookingIn(draggable.GameObject);
    }

    /// <summary>A cooking food taken off the hob stops cooking (an egg is stopped by its pan).</summary>
    private void HandleStoveRemoved(object sender, MBDraggableObject draggable)
    {
        if (draggable)
            StopCookingFood(draggable.GameObject);
    }

    private static void StartCookingIn(GameObject holder)
    {
        holder.GetComponentInChildren<MBEEgg>()?.StartCooking(true);
        holder.GetComponentInChildren<MBECookingFoodItem>()?.StartCooking();
    }

    private static void StopCookingFood(GameObject holder)
    {
        if (holder.GetComponentInChildren<MBECookingFoodItem>() is { } food)
        {
            food.CancelInvoke();
            food.CancelCooking();
        }
    }

    private static void Play(Animator? animator, string? state)
    {
        if (animator != null && !string.IsNullOrEmpty(state))
            animator.Play(state);
    }
}
