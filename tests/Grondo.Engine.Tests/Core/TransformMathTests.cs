/*
 * Pins the conventions of the rotation helpers and of transforms: +z is forward, angles are in
 * degrees, and rotations are applied z, then x, then y. The first tests call MathX directly, and
 * the later ones also build scene objects to check how position, rotation and scale combine
 * through a parent. Results are compared with a small tolerance where rounding is expected,
 * through HierarchyTests.AssertClose for vectors.
 */
using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Core;

public sealed class TransformMathTests : EngineFixture
{
    /// <summary>
    /// Each row gives the angles and then the expected forward: a positive turn about y swings it
    /// to the right (+x), and a positive turn about x tips it down (-y).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void EulerTurnsForwardTheWayTheWorldConventionSays(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(MathX.Forward, MathX.Euler(x, y, z));
        HierarchyTests.AssertClose(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void EulerIsAppliedZThenXThenY()
    {
        // In a quaternion product the right-hand factor acts first, so this turns about z by 10,
        // then x by 20, then y by 30.
        var composed = MathX.AngleAxis(30, MathX.Up) * MathX.AngleAxis(20, MathX.Right) * MathX.AngleAxis(10, MathX.Forward);
        var euler = MathX.Euler(20, 30, 10);
        Assert.True(MathX.Angle(composed, euler) < 0.1f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, 200, -30)]
    [InlineData(80, 359, 1)]
    [InlineData(0, 0, 0)]
    public void EulerReadsBackInZeroTo360AndRoundTrips(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var e = MathX.ToEuler(q);
        // Negative input comes back wrapped: -10 reads as 350 and -30 as 330.
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.InRange(e.Z, 0f, 360f);
        // Different angle triples can describe one rotation, so the rotations are compared; only y
        // is also checked against its input.
        Assert.True(MathX.Angle(q, MathX.Euler(e)) < 0.1f, $"{e} does not turn back into the rotation");
        Assert.Equal(MathX.Wrap360(y), e.Y, 0.01f);
    }

    [Fact]
    public void ZeroVectorsGiveZeroAndIdentityNeverNaN()
    {
        Assert.Equal(Vector3.Zero, MathX.SafeNormalize(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
        var o = new SceneObject("Looker");
        var before = o.Transform.Rotation;
        // Looking at its own position gives a zero direction, which must leave the rotation as it
        // was.
        o.Transform.LookAt(o.Transform.Position);
        Assert.Equal(before, o.Transform.Rotation);
        o.Transform.Forward = Vector3.Zero;
        Assert.False(float.IsNaN(o.Transform.Rotation.W));
        Assert.Equal(0f, MathX.Angle(Vector3.Zero, MathX.Up));
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUp()
    {
        var q = MathX.LookRotation(new Vector3(1, 0, 1), MathX.Up);
        HierarchyTests.AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(MathX.Forward, q));
        HierarchyTests.AssertClose(MathX.Up, Vector3.Transform(MathX.Up, q));
        // Right is up x forward in this left-handed world.
        HierarchyTests.AssertClose(Vector3.Normalize(new Vector3(1, 0, -1)), Vector3.Transform(MathX.Right, q));
        // Forward and up coincide here, so up cannot settle the roll; only the forward direction
        // is checked.
        var straightUp = MathX.LookRotation(MathX.Up, MathX.Up);
        HierarchyTests.AssertClose(MathX.Up, Vector3.Transform(MathX.Forward, straightUp));
    }

    [Fact]
    public void PointsAndDirectionsBetweenFrames()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by (1,
        // 2, 3), which gives (3, 2, 3).
        HierarchyTests.AssertClose(new Vector3(3, 2, 3), child.Transform.Position);
        HierarchyTests.AssertClose(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(3, 2, 3)));
        // A direction is only rotated and keeps its length, while a vector also takes the scale of
        // 2.
        HierarchyTests.AssertClose(new Vector3(1, 0, 0), parent.Transform.TransformDirection(MathX.Forward));
        HierarchyTests.AssertClose(new Vector3(2, 0, 0), parent.Transform.TransformVector(MathX.Forward));
        HierarchyTests.AssertClose(MathX.Forward, parent.Transform.InverseTransformDirection(new Vector3(1, 0, 0)));
        HierarchyTests.AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);

        var version = child.Transform.Version;
        parent.Transform.Position += Vector3.UnitY;
        // Moving only the parent must change the child's version too, since the child's world pose
        // changes with it.
        Assert.NotEqual(version, child.Transform.Version);
        HierarchyTests.AssertClose(new Vector3(3, 3, 3), child.Transform.Position);
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which is longer than going back by 20, so the
    /// result is -20. The exact half turn from 0 to 180 comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    [InlineData(90, 45, -45)]
    public void DeltaAngleTakesTheShorterArc(float from, float to, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);
}
