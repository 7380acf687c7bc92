using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Benchmarks;

/// <summary>
/// Posing figures as the animation does, without the rest of a frame: 200 built figures, every joint's local rotation
/// written top-down (so each write after the first lands under an already changed parent), then every part's world
/// matrix read, as drawing does.
/// </summary>
public static class TransformPoseBenchmark
{
    private const int Figures = 200;

    public static void Report()
    {
        using var run = HeadlessRun.Start(_ => { });
        var joints = new List<Transform>();
        var parts = new List<Transform>();
        for (var i = 0; i < Figures; i++)
        {
            var owner = new SceneObject("Figure" + i);
            owner.Transform.Position = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            var root = FigureBuilder.Build(owner, new FigureStyle { Prefix = "F" + i });
            Collect(root, joints, parts);
        }
        var frame = 0;
        void Pose()
        {
            frame++;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.001f);
            foreach (var joint in joints)
            {
                joint.LocalRotation = turn;
            }
            var sum = 0f;
            foreach (var part in parts)
            {
                sum += part.LocalToWorldMatrix.M41;
            }
            GC.KeepAlive(sum);
        }
        for (var i = 0; i < BenchRun.Frames(200); i++)
        {
            Pose();
        }
        var figures = FrameFigures.Measure(Pose, BenchRun.Frames(1000));
        Console.WriteLine($"posing {Figures} figures ({joints.Count} joint writes, {parts.Count} world matrices read a pose): median {figures.MedianUs:F1} us, p95 {figures.P95Us:F1} us, {figures.BytesPerFrame:F2} bytes allocated per pose");
    }

    private static void Collect(Transform aTransform, List<Transform> aJoints, List<Transform> aParts)
    {
        (aTransform.SceneObject.Name.EndsWith(" Mesh", StringComparison.Ordinal) ? aParts : aJoints).Add(aTransform);
        for (var i = 0; i < aTransform.ChildCount; i++)
        {
            Collect(aTransform.GetChild(i), aJoints, aParts);
        }
    }
}
