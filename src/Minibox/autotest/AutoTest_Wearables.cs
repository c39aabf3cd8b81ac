using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>The pet wearables' category menu: a button per category opens the pet dressing screen on it.</summary>
[IgnoreFastSerialize]
public class AutoTest_Wearables : Behaviour
{
    public static readonly string[] Categories = ["OUTFITS", "FEET", "HATS", "COLLARS", "GLASSES", "HUMAN"];

    public string[] cats = [];
    public Button? btnTemplate;
    public Transform? btnParent;
    public AutoTest_Wearables2? wearables;

    protected override void Start()
    {
        cats = [.. Categories];
        ButtonList();
    }

    protected override void OnEnable()
    {
        if (wearables != null)
            wearables.GameObject.SetActive(false);
    }

    public string GetTitle(int index) => cats[index];

    public void ButtonList()
    {
        AutoTestButtons.Clear(btnParent);
        if (btnTemplate == null)
            return;
        for (int i = 0; i < cats.Length; i++)
        {
            int index = i;
            AutoTestButtons.Copy(btnTemplate, btnParent, Vector3.One, GetTitle(i), () => ButtonPressed(index));
        }
    }

    public void ButtonPressed(int index)
    {
        if (wearables == null)
            return;
        wearables.GameObject.SetActive(true);
        GameObject.SetActive(false);
        if (wearables.title != null)
            wearables.title.Value = GetTitle(index);
        wearables.LoadItems(cats[index]);
    }
}
