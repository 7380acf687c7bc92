using Grondo.Engine.Core;

namespace Grondo.Autopilot;

/// <summary>One thing on the map: the object its icon stands for, its kind and whether the mission asks for it.</summary>
public readonly record struct SeenThing(SceneObject Object, string Kind, bool Target);
