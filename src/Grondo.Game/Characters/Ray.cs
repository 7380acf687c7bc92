using System.Numerics;

namespace Grondo.Game.Characters;

/// <summary>A cast ray as it was last cast: where it began and where it went.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction);
