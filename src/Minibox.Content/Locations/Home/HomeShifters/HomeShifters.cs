using Shifter = Minibox.Extensions.MBEShifterDataHolder.Shifter;
using ShifterModule = Minibox.Extensions.MBEShifterDataHolder.ShifterModule;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>The home's shifter layouts: the places where items with a layout of their own go in a socket.</summary>
public static class HomeShifters
{
    public const int MugRackLayout = 1;
    public const int WallLedgeLayout = 2;

    /// <summary>The holder asset for the game manager's list, with every layout of the home.</summary>
    public static MBEShifterDataHolder Holder()
    {
        var holder = Minibox.Engine.Objects.DataAsset.Create<MBEShifterDataHolder>();
        holder.maxID = WallLedgeLayout;
        holder.shifters =
        [
            new Shifter
            {
                uniqueID = MugRackLayout,
                name = "MugRack",
                // A mug hangs on the peg nearest where the child lets it go.
                orderingStyle = Shifter.OrderingStyle.Nearest,
                keepInSocket = true,
                socketTag = new SensitiveType(MugRack.Tag),
                modules = MugRack.Pegs.Select(p => new ShifterModule { position = p + MugRack.HangBelowPeg }).ToList(),
            },
            new Shifter
            {
                uniqueID = WallLedgeLayout,
                name = "WallLedge",
                // Toys line up from the left, whichever spot the child aims at.
                orderingStyle = Shifter.OrderingStyle.Sequential,
                keepInSocket = true,
                socketTag = new SensitiveType(WallLedge.Tag),
                modules = Art.ShiftArt.LedgeSpots.Select(x => new ShifterModule { position = new Vector2(x, 0) }).ToList(),
            },
        ];
        return holder;
    }
}
