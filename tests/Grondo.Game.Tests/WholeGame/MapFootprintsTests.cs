/*
 * Steps the whole game into its level, then holds the minimap camera over the spawn of each of the
 * 30 missions and checks that the footprints mesh was drawn.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.WholeGame;

public sealed class MapFootprintsTests
{
    [Fact]
    public void TheMapCameraDrawsTheBuildingFootprintsOverEveryMissionsStart()
    {
        using var game = GameRun.Start();
        Assert.True(game.StepUntilGame());
        var map = Scripts.map!;
        var footprints = map.Transform.Find("Footprints")!.SceneObject.GetComponent<MeshRenderer>()!;
        var height = map.mapCameraTransform!.Position.Y;
        for (var n = 1; n <= 30; n++)
        {
            var spawn = SceneObject.FindPath("Mission/Mission" + n + "/GrondoSpawn")!.Transform.Position;
            map.mapCameraTransform.Position = new Vector3(spawn.X, height, spawn.Z);
            // The step must follow the move, because LastDrawnFrame has to equal the frame just
            // run.
            game.Run.Step();
            Assert.True(footprints.LastDrawnFrame == Time.FrameCount, "mission " + n + ": the map shows no buildings");
        }
    }
}
