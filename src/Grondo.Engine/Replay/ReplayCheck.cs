using System.Numerics;

namespace Grondo.Engine.Replay;

/// <summary>
/// What a frame of a run is checked by on playback: one tracked position and two counts (the game names them). Cheap to
/// take every frame, and exact: a replay that reproduces the run gives the same bits.
/// </summary>
public readonly record struct ReplayCheck(Vector3 Position, long First, long Second);
