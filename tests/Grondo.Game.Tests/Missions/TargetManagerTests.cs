/*
 * Checks that GetTargetData measures the hero from the asking object, and reports infinite
 * distances and no target while there is no hero.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Tests.Missions;

public sealed class TargetManagerTests
{
    [Fact]
    public void TheHeroIsMeasuredFromTheAskingObjectAndNoHeroGivesTheDefaults()
    {
        using var world = new MissionWorld();
        var asking = new SceneObject("Asking");
        asking.Transform.Position = new Vector3(3f, 4f, 4f);
        var none = TargetManager.GetTargetData(asking);
        Assert.Equal((false, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity), (none.target, none.distance, none.distanceLeveled, none.verticalOffset));

        var hero = world.Hero(Vector3.Zero);
        var at = hero.Transform.Position;
        // Passing the earlier result makes the call refill that object and return it, so the old
        // infinite values must all be overwritten.
        var data = TargetManager.GetTargetData(asking, none);
        Assert.Same(none, data);
        Assert.True(data.target);
        Assert.Same(hero.SceneObject, data.gameObject);
        Assert.Equal(at, data.position);
        Assert.Equal(Vector3.Distance(at, asking.Transform.Position), data.distance, 4);
        Assert.Equal(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(3f, 4f)), data.distanceLeveled, 4);
        // The asker's height minus the hero's: a positive value means that the hero is lower.
        Assert.Equal(4f - at.Y, data.verticalOffset, 4);
    }
}
