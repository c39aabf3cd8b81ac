using System.Numerics;
using Minibox.Engine.Rendering;
using SkiaSharp;

namespace Minibox.Content.Art;

/// <summary>The preschool's props, drawn small and cached: everything a child taps, scans, serves or hatches there.</summary>
public static partial class PreschoolPropArt
{
    public static IEnumerable<Func<Sprite>> All => [];
}
