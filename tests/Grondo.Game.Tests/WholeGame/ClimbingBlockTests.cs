using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>Mission 1 played from the title screen by the walk scripts under tests/scripts, on the real city.</summary>
public sealed class ClimbingBlockTests
{
    // The hero's pivot sits this far below the surface he stands on (his capsule's foot lift less its skin).
    private const float PivotBelowSurface = 0.065f;

    private static string Script(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "scripts", name);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }
        throw new FileNotFoundException("no tests/scripts/" + name + " above " + AppContext.BaseDirectory);
    }

    [Theory]
    // The first ledge is 1.2 m above the block's 0.15 m slab, the stairs' landing 3 m, the garage roof 3.9 m.
    [InlineData("jump-onto-the-ledge.txt", 15.6f, 1.35f, 17.5f, 22.5f, -81.5f, -78.5f)]
    [InlineData("climb-the-stairs.txt", 16.5f, 3.15f, 18f, 22f, -59.5f, -55.5f)]
    [InlineData("ramp-to-the-roof.txt", 18.8f, 4.05f, 54f, 66f, -84f, -70f)]
    public void WalksUpOntoTheClimbingBlock(string script, float at, float surface, float minX, float maxX, float minZ, float maxZ)
    {
        using var game = GameRun.Start(script: Script(script));
        Assert.True(game.StepUntilGame());
        game.Run.StepUntil(() => Time.RealTime >= at);

        var p = Scripts.grondo!.Transform.Position;
        Assert.True(p.X > minX && p.X < maxX && p.Z > minZ && p.Z < maxZ, $"the hero is at {p}");
        Assert.Equal(surface - PivotBelowSurface, p.Y, 0.05f);
        Assert.True(Scripts.grondo.characterMotor!.IsGrounded());
    }

    [Fact]
    public void RidesTheLiftUpToTheLookoutRoof()
    {
        using var game = GameRun.Start(script: Script("ride-the-lift.txt"));
        Assert.True(game.StepUntilGame());
        // The ride waits a whole lift cycle while mission 1's soldiers close in; this walk is about the lift, not them.
        GameData.godMode = true;
        game.Run.StepUntil(() => Time.RealTime >= 29.83f);
        var hero = Scripts.grondo!.Transform;
        var lift = SceneObject.FindPath("City/Platforms/PlatformLift")!.Transform;
        var liftTop = lift.LossyScale.Y / 2f;
        Assert.True(Vector2.Distance(new Vector2(hero.Position.X, hero.Position.Z), new Vector2(lift.Position.X, lift.Position.Z)) < 1.5f, $"hero {hero.Position}, lift {lift.Position}");

        var start = lift.Position.Y;
        var worst = 0f;
        while (Time.RealTime < 36.13f)
        {
            game.Run.Step(1);
            worst = MathF.Max(worst, MathF.Abs(hero.Position.Y + PivotBelowSurface - (lift.Position.Y + liftTop)));
        }
        Assert.True(lift.Position.Y - start > 13f, $"the lift went from {start} to {lift.Position.Y}");
        Assert.True(worst < 0.25f, $"the hero was {worst:F2} m off the lift's floor");

        game.Run.StepUntil(() => Time.RealTime >= 38.33f);
        Assert.True(hero.Position.X > 45f, $"the hero did not walk off onto the roof: {hero.Position}");
        Assert.Equal(14.55f - PivotBelowSurface, hero.Position.Y, 0.05f);
    }
}
