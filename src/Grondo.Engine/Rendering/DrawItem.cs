using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>
/// One mesh to draw with a material and the renderer's tint over its colour: a renderer of its own, or a merged static
/// batch (drawn at identity, untinted).
/// </summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float Distance, MeshRenderer? Renderer, StaticBatch? Batch, Color Tint);
