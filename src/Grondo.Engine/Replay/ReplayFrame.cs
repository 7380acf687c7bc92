namespace Grondo.Engine.Replay;

/// <summary>
/// One recorded frame: its real seconds, the focus when it changed, where its input changes lie in
/// <see cref="ReplayRecording.Ops"/>, and the check taken at its end.
/// </summary>
internal readonly record struct ReplayFrame(float Seconds, bool? Focus, (int Start, int Count) Ops, ReplayCheck Check);
