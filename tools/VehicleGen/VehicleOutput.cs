using Grondo.CityGen;

namespace Grondo.VehicleGen;

/// <summary>What the generator writes, as text, so that a check can compare it with the committed files.</summary>
public static class VehicleOutput
{
    /// <summary>Each file as (path under the content folder, text): the vehicle prefabs, then the track materials.</summary>
    public static IEnumerable<(string Path, string Text)> Files()
    {
        foreach (var model in Models.All())
        {
            yield return (Path.Combine("Prefabs", "Vehicles", model.Name + ".json"), PrefabWriter.Write(model));
        }
        foreach (var (name, json) in TrackMaterials.All())
        {
            yield return (Path.Combine("Materials", "Vehicles", name + ".json"), json);
        }
    }
}
