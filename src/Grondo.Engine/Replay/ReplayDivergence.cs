namespace Grondo.Engine.Replay;

/// <summary>Where a replay stopped matching its recording: the frame (the first is 1; after the last: the end) and what differed.</summary>
public sealed record ReplayDivergence(int Frame, string What);
