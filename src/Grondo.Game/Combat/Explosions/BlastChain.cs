using Grondo.Engine.Core;

namespace Grondo.Game.Combat;

/// <summary>
/// The blasts set off, one by the damage of another, from one first blast (a barrel blown up by a grenade, the barrel
/// next to it, ...). Whatever takes damage is damaged once per chain, so things that explode again whenever they are
/// hit cannot keep each other going: a chain ends after at most one blast per thing it reaches.
/// </summary>
public sealed class BlastChain
{
    private readonly List<Component> damaged = [];

    /// <summary>Blasts of the chain still alive; the chain is over when none is.</summary>
    public int live;

    /// <summary>True the first time <paramref name="aReceiver"/> is damaged by this chain, false after.</summary>
    public bool FirstHit(Component aReceiver)
    {
        if (damaged.Contains(aReceiver))
        {
            return false;
        }
        damaged.Add(aReceiver);
        return true;
    }

    public void Clear()
    {
        damaged.Clear();
        live = 0;
    }
}
