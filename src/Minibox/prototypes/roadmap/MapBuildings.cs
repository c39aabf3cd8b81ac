namespace Minibox.Custom.RoadMap;

/// <summary>Puts up to 20 child buildings on the road map's 13 × 8 lattice, five columns by four rows.</summary>
[IgnoreFastSerialize]
public class MapBuildings : Behaviour
{
    protected override void Start()
    {
        for (int i = 0; i <= 3; i++)
            for (int j = 0; j <= 4; j++)
            {
                int index = i * 5 + j;
                if (index < Transform.ChildCount)
                    Transform.GetChild(index).LocalPosition = new Vector3(j * 13f, 0f, i * 8f);
            }
    }
}
