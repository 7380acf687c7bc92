/*
 * Compares the text that the city generator builds in memory with the files under the content
 * root. A change to the generator therefore fails here until its output is written again.
 */
using Grondo.CityGen;
using Grondo.Engine.Resources;

namespace Grondo.Game.Tests.Content.City;

/// <summary>The committed city is what the generator writes today, and the generator writes the same every time.</summary>
public sealed class CityOutputTests
{
    private static readonly string Content = Assets.LocateContentRoot();

    [Fact]
    public void TheCommittedPrefabIsTheGeneratorsOutput()
    {
        var vehicles = CityOutput.VehiclePrefabs(Content);
        var text = CityOutput.PrefabText(vehicles);
        // Building the text twice from the same vehicles catches output that varies between calls,
        // which no committed file could match reliably.
        Assert.Equal(text, CityOutput.PrefabText(vehicles));
        var committed = File.ReadAllText(Path.Combine(Content, CityOutput.PrefabPath + ".json"));
        Assert.True(text == committed, "content/Prefabs/City/City.json is stale: run tools/CityGen again and commit its output.");
        // The comparison above would also pass if both texts were empty or far too long; these
        // bounds, in characters, catch that.
        Assert.InRange(committed.Length, 100_000, 4_000_000);
    }

    [Fact]
    public void TheCommittedStreetNetworkIsTheGeneratorsOutput()
    {
        var (path, text) = CityOutput.Streets();
        var file = Path.Combine(Content, path + ".json");
        Assert.True(File.Exists(file) && File.ReadAllText(file) == text, $"{path} is missing or stale: run tools/CityGen again.");
    }

    [Fact]
    public void TheCommittedMaterialsAreTheGeneratorsOutput()
    {
        foreach (var (path, text) in CityOutput.Materials())
        {
            var file = Path.Combine(Content, path + ".json");
            Assert.True(File.Exists(file) && File.ReadAllText(file) == text, $"{path} is missing or stale: run tools/CityGen again.");
        }
    }
}
