namespace Grondo.Game.Missions;

/// <summary>
/// One data lint pass: a name for the data check's list and a check over the parsed content. A pass that reads
/// SharedData.txt is skipped when that file does not parse (its error is already reported).
/// </summary>
public sealed record LintPass(string Name, Action<LintContext> Run, bool NeedsShared = true);
