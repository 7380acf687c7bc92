/*
 * Checks that prefab JSON becomes a template with the right hierarchy, components, field values
 * and references, and that bad content is reported with its place. PrefabReader looks component
 * kinds up in ComponentRegistry and layer names in Layers, so both are filled before anything is
 * read. The last test covers Assets.Load on missing paths and counts the warnings that reach the
 * log.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Engine.Tests.Core;

namespace Grondo.Engine.Tests.Resources;

public sealed class PrefabReaderTests : EngineFixture
{
    /// <summary>
    /// Holds one field for each kind of value under test: a reference to another object, a number,
    /// a list of strings and a layer mask.
    /// </summary>
    public sealed class Turret : Component
    {
        public Transform? Gun;
        public float AimSpeed;
        public string[] Sounds = [];
        public LayerMask Targets;
    }

    public PrefabReaderTests()
    {
        // The reader finds a component by its "type" text, so an unregistered kind would end as an
        // unknown component error.
        ComponentRegistry.Register<Turret>();
        // Layer names are the game's to give; these stand in for its table.
        Layers.SetName(10, "Grondo");
        Layers.SetName(15, "Vehicles");
    }

    /// <summary>
    /// The "ref" path is relative to the object that holds the component. It names a child that
    /// appears only later in the text, so references can be resolved only once the children exist.
    /// </summary>
    private const string Tank = """
        {
          "name": "Tank", "layer": "Vehicles", "position": [1, 0, 2], "rotation": [0, 90, 0],
          "components": [
            { "type": "Turret", "Gun": { "ref": "TurretTurret/TurretGuns" }, "AimSpeed": 2.5,
              "Sounds": ["Fire", "Reload"], "Targets": ["Default", "Grondo"] }
          ],
          "children": [
            { "name": "TurretTurret", "scale": 2, "children": [
                { "name": "TurretGuns", "active": false,
                  "components": [{ "type": "MeshRenderer", "Primitive": "Cylinder",
                                   "Material": { "Color": "#ff8000", "Unlit": true } }] } ] }
          ]
        }
        """;

    [Fact]
    public void ReadsObjectsComponentsFieldsAndReferences()
    {
        // Registered here because the prefab's inner child names this kind.
        ComponentRegistry.Register<MeshRenderer>();
        var template = PrefabReader.ReadTemplateFromText(Tank);
        Assert.True(template.IsTemplate);
        Assert.Equal(15, template.Layer);
        var tank = SceneObject.Instantiate(template);
        var turret = tank.GetComponent<Turret>()!;
        Assert.Equal("TurretGuns", turret.Gun!.SceneObject.Name);
        // The reference must lead to the child of the new instance, not to the template's own
        // child.
        Assert.Same(tank.Transform.Find("TurretTurret/TurretGuns"), turret.Gun);
        Assert.Equal(2.5f, turret.AimSpeed);
        Assert.Equal(["Fire", "Reload"], turret.Sounds);
        // Names in a mask become bits: Default is layer 0 and Grondo was given layer 10, so the
        // value is 1 + 1024 = 1025.
        Assert.Equal((1 << 0) | (1 << 10), turret.Targets.Value);
        Assert.False(turret.Gun.SceneObject.ActiveSelf);
        // A single number for "scale" applies to all three axes.
        Assert.Equal(new Vector3(2, 2, 2), tank.Transform.Find("TurretTurret")!.LocalScale);
        var renderer = turret.Gun.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(PrimitiveType.Cylinder, renderer.Primitive);
        Assert.Equal(1f, renderer.Material.Color.R);
        // The middle pair of #ff8000 is hex 80, which is 128 of 255, about 0.502.
        Assert.Equal(128 / 255f, renderer.Material.Color.G, 3);
        Assert.True(renderer.Material.Unlit);
        // A turn of 90 degrees about y swings forward from +z to +x.
        HierarchyTests.AssertClose(new Vector3(1, 0, 0), tank.Transform.Forward);
    }

    /// <summary>
    /// Each case breaks one thing, and the message has to start with the file name and hold the
    /// expected text. The wrong number type is reported by its JSON path.
    /// </summary>
    [Theory]
    [InlineData("""{ "components": [{ "type": "NoSuchKind" }] }""", "unknown component kind \"NoSuchKind\"")]
    [InlineData("""{ "components": [{ "type": "Turret", "Nope": 1 }] }""", "Turret has no settable field \"Nope\"")]
    [InlineData("""{ "components": [{ "type": "Turret", "AimSpeed": "fast" }] }""", "at $.components[0].AimSpeed")]
    [InlineData("""{ "components": [{ "type": "Turret", "Gun": { "ref": "Missing" } }] }""", "no object at \"Missing\"")]
    [InlineData("""{ "layer": "NoLayer" }""", "no layer named \"NoLayer\"")]
    [InlineData("""{ "position": [1, 2] }""", "expected 3 numbers")]
    [InlineData("""{ "colour": 1 }""", "unknown object property \"colour\"")]
    public void BadContentNamesTheFileAndThePlace(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => PrefabReader.ReadTemplateFromText(json, "Prefabs/Test.json"));
        Assert.StartsWith("Prefabs/Test.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void SyntaxErrorsInAFileCarryTheLine()
    {
        var file = Path.Combine(Run.DataDirectory, "Broken.json");
        Directory.CreateDirectory(Run.DataDirectory);
        // The value missing after "layer" is on the third line of the text, which is the line the
        // exception must carry.
        File.WriteAllText(file, "{\n  \"name\": \"A\",\n  \"layer\": ,\n}");
        var e = Assert.Throws<ContentException>(() => PrefabReader.ReadTemplate(file, "Prefabs/Broken"));
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void AMissingResourceReturnsNoneAndWarnsWithThePathOnce()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
        Log.AddListener(Listen);
        try
        {
            Assert.Null(Assets.Load<SceneObject>("Prefabs/Nowhere/Nothing"));
            Assert.Null(Assets.Load<SceneObject>("Prefabs/Nowhere/Nothing"));
            Assert.Null(Assets.Load<TextAsset>("../../etc/passwd"));
        }
        finally
        {
            // The log is shared, so a listener left behind would go on collecting messages from
            // later tests.
            Log.RemoveListener(Listen);
        }
        // Three loads but two warnings: the repeated path warns only the first time, and the
        // different path adds one of its own.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Prefabs/Nowhere/Nothing", warnings[0]);
    }
}
