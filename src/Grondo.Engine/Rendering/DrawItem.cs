using System.Numerics;

namespace Grondo.Engine.Rendering;

/// <summary>One mesh to draw with a material: a renderer of its own, or a merged static batch (drawn at identity).</summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float Distance, MeshRenderer? Renderer, StaticBatch? Batch);
