using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Worlds;

/// <summary>What a <see cref="GameWorld"/> is built with; each test world asks for the parts its tests need.</summary>
internal sealed record WorldParts
{
    /// <summary>Input script text that drives the devices, in the format of the executable's --script.</summary>
    public string? Script { get; init; }

    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>The phone and tablet build's flag, set before any manager reads it.</summary>
    public bool Mobile { get; init; }

    /// <summary>The long-lived managers, set up as a mission does (<see cref="ManagerSetup"/>).</summary>
    public ManagerParts Managers { get; init; }

    /// <summary>The audio, input and cheat managers of the registry, as start-up makes them.</summary>
    public bool Services { get; init; } = true;

    /// <summary>The camera manager with one camera.</summary>
    public bool Camera { get; init; }

    /// <summary>A 200 × 200 slab whose top is at height 0.</summary>
    public bool Ground { get; init; }

    /// <summary>A fixed seed for the game's random numbers; none leaves them as they are.</summary>
    public int? Seed { get; init; }

    /// <summary>The content folder to boot on (a copy a test edits); none: the game's own.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Keeps every sound started, in <see cref="GameWorld.Recorder"/>.</summary>
    public bool RecordSound { get; init; }
}
