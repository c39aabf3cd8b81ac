using System.Numerics;
using Minibox.Engine.Rendering;
using SkiaSharp;

namespace Minibox.Content.Art;

/// <summary>The mall's machines and what they hand out, each picture small and drawn once.</summary>
public static class MallMachineArt
{
    public static IEnumerable<Func<Sprite>> All => [];
}
