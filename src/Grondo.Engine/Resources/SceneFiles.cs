/*
 * Finds and reads scene files by name. Has and Read share one lookup that gives null for a missing
 * file; Read turns that into an exception and parses the file on each call.
 */
using Grondo.Engine.Core;

namespace Grondo.Engine.Resources;

/// <summary>Scenes read from "Scenes/NAME.json" under the content folder.</summary>
internal sealed class SceneFiles : ISceneSource
{
    public bool Has(string name) => Find(name) != null;

    public IEnumerable<string> Names => Assets.List("Scenes", ".json").Select(p => Path.GetFileNameWithoutExtension(p));

    public IReadOnlyList<SceneObject> Read(string name) =>
        PrefabReader.ReadScene(Find(name) ?? throw new FileNotFoundException($"no scene file for \"{name}\" under Scenes/"));

    private static string? Find(string name) => Assets.FindFile("Scenes/" + name, [".json"]);
}
