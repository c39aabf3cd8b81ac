using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>One row of the builder's character list: its labels and colour swatches, found by their names under the row.</summary>
public class CharListItem
{
    public GameObject t;
    public Text? name;
    public Text? gender;
    public Text? age;
    public Text? origin;
    public Image? skin;
    public Image? hair;
    public Image? lips;

    public CharListItem(GameObject row)
    {
        t = row;
        name = Find<Text>(row, "Name");
        gender = Find<Text>(row, "Gender");
        age = Find<Text>(row, "Age");
        origin = Find<Text>(row, "Origin");
        skin = Find<Image>(row, "Skin");
        hair = Find<Image>(row, "Hair");
        lips = Find<Image>(row, "Lips");
    }

    private static T? Find<T>(GameObject row, string child) where T : Component =>
        row.Transform.Find(child)?.GameObject.GetComponent<T>();
}
