using System.Runtime.CompilerServices;

namespace Grondo.Benchmarks;

internal static class GameNamesAtLoad
{
    /// <summary>
    /// Game types read layer numbers by name into static fields the first time they are touched, so the game's names
    /// are given to the engine before any benchmark runs, not only in the ones that boot the game.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Game.Boot.GameBootstrap.RegisterNames();
}
