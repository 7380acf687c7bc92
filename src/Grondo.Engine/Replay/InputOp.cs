namespace Grondo.Engine.Replay;

/// <summary>One recorded input change, read from a replay file.</summary>
internal readonly record struct InputOp(InputOpKind Kind, int Index, int Pad, bool Down, float X, float Y, string? Text);
