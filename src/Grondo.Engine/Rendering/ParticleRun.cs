using Grondo.Engine.Particles;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Rendering;

/// <summary>Consecutive particle quads of one blend mode and sprite (none: the soft dot), drawn in one batch.</summary>
internal readonly record struct ParticleRun(ParticleBlendMode Blend, Texture? Texture, int FirstQuad, int QuadCount);
