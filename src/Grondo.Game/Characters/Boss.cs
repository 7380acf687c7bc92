namespace Grondo.Game.Characters;

/// <summary>A boss: a character the enemies' input switch and the hero's auto-aim leave alone.</summary>
public partial class Boss : Character
{
}
