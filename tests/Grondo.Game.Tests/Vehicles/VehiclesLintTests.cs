/*
 * Runs the vehicle lint over small data texts and a throwaway model folder, and checks which
 * errors it reports. Each test case passes its text and wheel list through one helper, which
 * writes the model, loads the text and returns the collected errors. One theory varies the model
 * and the sections present, the other breaks a single setting in otherwise good data. xUnit builds
 * a new instance per case, so no model file carries over from one case to the next.
 */
using Grondo.Game.Persistence;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

public sealed class VehiclesLintTests : IDisposable
{
    /// <summary>
    /// The entries refer to each other by key: typeSetting to Sedan, cameraSetting to Chase, and
    /// Sedan's soundSet to Car. Renaming one end alone breaks the link, which the second theory
    /// relies on.
    /// </summary>
    private const string Good =
        "Vehicles_Begin\nTestCar [#type:Car, #prefab:TestCar, #typeSetting:Sedan, #cameraSetting:Chase, #health:100.0, #mass:1200]\nVehicles_End\n"
        + "CarSettings_Begin\nSedan [#maxSpeed:30.0, #grip:3.0, #soundSet:Car]\nCarSettings_End\n"
        + "CarSoundSettings_Begin\nCar [#sound:Car]\nCarSoundSettings_End\n"
        + "Cameras_Begin\nChase [#targetName:TestCar]\nCameras_End\n";

    private const string FourWheels = "[{\"name\":\"TestCarWheelLF\"},{\"name\":\"TestCarWheelRF\"},{\"name\":\"TestCarWheelLB1\"},{\"name\":\"TestCarWheelRB1\"}]";

    private readonly string root = Directory.CreateTempSubdirectory("grondo-vehicles-lint").FullName;

    private List<string> Check(string aText, string? aWheels)
    {
        Directory.CreateDirectory(Path.Combine(root, "Prefabs", "Vehicles"));
        // Null leaves the folder without a model, which is an error only when a vehicle entry asks
        // for one: the empty Vehicles section passes with null.
        if (aWheels != null)
        {
            File.WriteAllText(Path.Combine(root, "Prefabs", "Vehicles", "TestCar_Prefab.json"),
                "{\"name\":\"TestCar_Prefab\",\"children\":[{\"name\":\"TestCar\",\"children\":" + aWheels + "},{\"name\":\"Spawners\"}]}");
        }
        var entries = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aText, entries, "SharedData.txt", null);
        var errors = new List<string>();
        VehiclesLint.Check(entries, key => "SharedData.txt/" + key, root, errors);
        return errors;
    }

    [Theory]
    [InlineData(Good, FourWheels, null)]
    [InlineData(Good, "[{\"name\":\"TestCarWheelLF\"},{\"name\":\"TestCarWheelRF\"},{\"name\":\"TestCarWheelLB1\"}]", "TestCarWheelLB1 without its pair TestCarWheelRB1")]
    [InlineData(Good, "[{\"name\":\"TestCarWheelLF\"}]", "no wheel TestCarWheelRF")]
    [InlineData(Good, null, "has no model Prefabs/Vehicles/TestCar_Prefab")]
    [InlineData("Vehicles_Begin\nVehicles_End\n", null, null)]
    [InlineData("Misc_Begin\nMusicVolume 0.8\nMisc_End\n", null, "needs the section Vehicles")]
    public void TheModelsAndSectionsAreCheckedAsACarIsBuiltFromThem(string aText, string? aWheels, string? anError)
    {
        var errors = Check(aText, aWheels);

        if (anError == null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Other errors may accompany the expected one.
            Assert.Contains(errors, e => e.Contains(anError, StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("#maxSpeed:30.0", "#maxSpeed:0.0", "maxSpeed must be above 0")]
    [InlineData("#maxSpeed:30.0", "#maxSpeed:30", "maxSpeed")]
    [InlineData("#soundSet:Car", "#soundSet:Horn", "sound set Horn")]
    [InlineData("#typeSetting:Sedan", "#typeSetting:Coupe", "setting Coupe")]
    [InlineData("#cameraSetting:Chase", "#cameraSetting:Far", "camera setting Far")]
    public void ABrokenSettingIsNamedWithItsFileAndKey(string aGood, string aBad, string anError)
    {
        // The first theory shows the unchanged text gives no errors, so what is reported here
        // comes from the replacement. Even 30 for 30.0 must be reported.
        var errors = Check(Good.Replace(aGood, aBad, StringComparison.Ordinal), FourWheels);

        // One and the same error must hold both the text and the location prefix built in the
        // helper.
        Assert.Contains(errors, e => e.Contains(anError, StringComparison.Ordinal) && e.StartsWith("SharedData.txt/", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
