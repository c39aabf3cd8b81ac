namespace Minibox.Engine.Rendering;

/// <summary>One level of a draw-order key: a sorting group, or the renderer (or group) being placed.</summary>
public readonly record struct SortElement(int LayerValue, int Order, float Z, int Id);
