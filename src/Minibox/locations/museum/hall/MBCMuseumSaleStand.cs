using Minibox.Engine.Rendering;

namespace Minibox.Custom;

/// <summary>A sale sign that a tap raises by ten per cent: 10%, 20% … 90%, then 10% again.</summary>
public class MBCMuseumSaleStand : MBInteractive
{
    public int sale;
    public TextMesh? salePercentage3D;

    protected override void Start()
    {
        base.Start();
        if (salePercentage3D != null)
        {
            salePercentage3D.SortingLayerName = "S_INTERACTIVE";
            salePercentage3D.SortingOrder = 13;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        sale += 10;
        if (sale >= 100)
            sale /= 10;
        // Only the tens are written: a sign at 15 reads 10%.
        if (salePercentage3D != null)
            salePercentage3D.Text = (sale / 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + "0%";
    }
}
