/*
 * Tests that the camera's conversions between world and screen agree with each other and with the
 * matrices handed to the GPU. Points are chosen in camera space, taken to the world through the
 * camera's transform and projected, so the expected depth is simply their local z. The last test
 * covers triangle winding, which must suit the same matrices for back-face culling to work.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : RenderFixture
{
    /// <summary>
    /// The rows include a yaw past a half turn and a pitch of 89 degrees, almost straight along the
    /// vertical.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        // position x, y, z; Euler pitch, yaw; field of view
        { 0, 0, 0, 0, 0, 60 },
        { 3, 5, -10, 20, 15, 60 },
        { -40, 12, 7, -35, 200, 90 },
        { 0, 100, 0, 89, 0, 30 },
    };

    /// <summary>
    /// The viewport holds x, y, width and height as fractions of the screen; null means the full
    /// screen.
    /// </summary>
    private static Camera PosedCamera(float x, float y, float z, float pitch, float yaw, float fov, Vector4? viewport = null)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(x, y, z);
        o.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fov;
        c.Viewport = viewport ?? new Vector4(0, 0, 1, 1);
        return c;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void APointInFrontProjectsIntoTheViewportAndTheRayThroughItsPixelPassesThroughIt(float x, float y, float z, float pitch, float yaw, float fov)
    {
        foreach (var viewport in new[] { new Vector4(0, 0, 1, 1), new Vector4(0.5f, 0.25f, 0.5f, 0.5f) })
        {
            var camera = PosedCamera(x, y, z, pitch, yaw, fov, viewport);
            var rect = camera.PixelRect;
            // These points lie in view even at the narrowest field of 30 degrees, so every
            // projection must land inside the rectangle.
            foreach (var local in new[] { new Vector3(0, 0, 5), new Vector3(1.5f, -1, 8), new Vector3(-20, 10, 60) })
            {
                var world = camera.Transform.TransformPoint(local);
                var screen = camera.WorldToScreenPoint(world);

                Assert.InRange(screen.X, rect.X, rect.X + rect.Z);
                Assert.InRange(screen.Y, rect.Y, rect.Y + rect.W);
                // Screen z is the depth along the camera's forward axis, not the distance to the
                // point: (-20, 10, 60) gives 60, not 64.
                Assert.Equal(local.Z, screen.Z, 3);
                var ray = camera.ScreenPointToRay(screen);
                // Projecting the point onto the ray gives the ray's closest point to it, so the
                // distance below is the true miss.
                var along = Vector3.Dot(world - ray.Origin, ray.Direction);
                // The tolerance grows with distance, as float error does: about 0.064 for the
                // farthest point.
                Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f * local.Length(), $"ray misses {world} by {Vector3.Distance(ray.GetPoint(along), world)}");
                Assert.Equal(world, camera.ScreenToWorldPoint(screen), new Vector3Comparer(1e-3f * local.Length()));
            }
        }
    }

    [Fact]
    public void TheWorldIsLeftHandedOnScreenRightIsRightUpIsUpAndBehindIsNegativeDepth()
    {
        var camera = PosedCamera(0, 0, 0, 0, 0, 60);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The centre at (640, 360) means a screen of 1280 by 720. Pixel y grows downwards, so a
        // higher point has a smaller y.
        Assert.Equal(new Vector2(640, 360), new Vector2(centre.X, centre.Y));
        Assert.True(camera.WorldToScreenPoint(new Vector3(2, 0, 10)).X > 640);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 2, 10)).Y < 360);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);

        // Turned to look along +x, the world's +z is on the camera's left.
        var turned = PosedCamera(0, 0, 0, 0, 90, 60);
        Assert.True(turned.WorldToScreenPoint(new Vector3(10, 0, 3)).X < 640);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheGpuMatricesPutEveryPointOnTheSamePixelAsTheCameraMaths(float x, float y, float z, float pitch, float yaw, float fov)
    {
        // An off-centre viewport makes a mistake in the rectangle's offset or size show up, which
        // a full-screen one could hide.
        var camera = PosedCamera(x, y, z, pitch, yaw, fov, new Vector4(0.1f, 0.2f, 0.6f, 0.5f));
        var rect = camera.PixelRect;
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        foreach (var local in new[] { new Vector3(0.5f, 0.2f, 3), new Vector3(-4, 2, 30), new Vector3(7, -3, 200) })
        {
            var world = camera.Transform.TransformPoint(local);
            var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Maps -1..1 onto the rectangle, so an ndc x of 0.5 lands three quarters of the way
            // across. Y is flipped because ndc y points up and pixel rows run down.
            var pixel = new Vector2(rect.X + (ndc.X + 1) / 2 * rect.Z, rect.Y + (1 - ndc.Y) / 2 * rect.W);
            var expected = camera.WorldToScreenPoint(world);

            Assert.True(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)) < 0.05f, $"{pixel} against {expected}");
            // Clip w carries the camera depth, which makes the divide above a perspective divide.
            Assert.Equal(local.Z, clip.W, 2);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void FrontFacesReachTheGpuCounterClockwiseAndBackFacesClockwise()
    {
        // Looking at a cube from outside: after the upload order, the GPU sees the faces towards the eye turning
        // counter-clockwise (its front faces) and the far faces clockwise, so back-face culling keeps the right ones.
        var camera = PosedCamera(3, 4, -6, 25, -20, 60);
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var mesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var gpu = new int[mesh.Triangles.Length];
        // Fills gpu with the indices in upload order. The loop reads only this array, so it judges
        // the winding the GPU gets.
        Handedness.GpuTriangleOrder(mesh.Triangles, gpu);
        int front = 0, back = 0;
        for (var i = 0; i < gpu.Length; i += 3)
        {
            var a = Ndc(mesh.Vertices[gpu[i]], viewProjection);
            var b = Ndc(mesh.Vertices[gpu[i + 1]], viewProjection);
            var c = Ndc(mesh.Vertices[gpu[i + 2]], viewProjection);
            // Twice the signed area of the projected triangle. Ndc y points up, so a positive
            // value means counter-clockwise.
            var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // Mesh vertices serve as world positions here, as if the cube stood at the origin
            // unrotated and unscaled.
            var toEye = camera.Transform.Position - mesh.Vertices[gpu[i]];
            var facesEye = Vector3.Dot(mesh.Normals[gpu[i]], toEye) > 0;
            Assert.Equal(facesEye, area > 0);
            _ = facesEye ? front++ : back++;
        }
        // From (3, 4, -6) the eye sees the +x, +y and -z faces. At two triangles per face that
        // makes six in front and six behind.
        Assert.Equal(6, front);
        Assert.Equal(6, back);
    }

    /// <summary>
    /// Returns the position after the perspective divide, with y still pointing up. The point must
    /// be in front of the camera, since w is its depth and a negative one would mirror the result.
    /// </summary>
    private static Vector2 Ndc(Vector3 p, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values need equal hashes, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
