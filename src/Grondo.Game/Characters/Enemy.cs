namespace Grondo.Game.Characters;

/// <summary>An enemy soldier. The hero's auto-aim and the mission's input switch find enemies by this kind.</summary>
public partial class Enemy : Character
{
}
