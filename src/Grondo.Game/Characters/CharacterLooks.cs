/*
 * Holds three fixed sets of body colours and proportions, and hands them to the engine's style
 * registry under string names when Register is called.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;

namespace Grondo.Game.Characters;

/// <summary>The figures' factions, which prefabs name: the hero in orange and blue, soldiers in olive, bosses big and dark.</summary>
public static class CharacterLooks
{
    public static readonly FigureStyle Hero = new()
    {
        Shirt = new Color(0.85f, 0.32f, 0.12f),
        Pants = new Color(0.18f, 0.24f, 0.42f),
        Boots = new Color(0.25f, 0.16f, 0.08f),
        Accent = new Color(0.95f, 0.8f, 0.15f),
    };

    /// <summary>
    /// Sets no Height or Bulk, so FigureStyle's own defaults stand; the accent is about two thirds
    /// of the shirt's brightness (0.24 against 0.36 in red).
    /// </summary>
    public static readonly FigureStyle Soldier = new()
    {
        Shirt = new Color(0.36f, 0.42f, 0.25f),
        Pants = new Color(0.3f, 0.33f, 0.22f),
        Boots = new Color(0.08f, 0.08f, 0.08f),
        Accent = new Color(0.24f, 0.29f, 0.17f),
    };

    public static readonly FigureStyle Boss = new()
    {
        Height = 2.2f,
        Bulk = 1.3f,
        Shirt = new Color(0.14f, 0.14f, 0.17f),
        Pants = new Color(0.1f, 0.1f, 0.12f),
        Boots = new Color(0.05f, 0.05f, 0.05f),
        Accent = new Color(0.8f, 0.1f, 0.1f),
    };

    /// <summary>
    /// The strings are the keys prefabs use, so renaming one here means changing those prefabs too.
    /// </summary>
    public static void Register()
    {
        FigureStyles.Register("Hero", Hero);
        FigureStyles.Register("Soldier", Soldier);
        FigureStyles.Register("Boss", Boss);
    }
}
