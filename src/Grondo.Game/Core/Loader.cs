using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Game.Core;

/// <summary>Loads the game's resources by path; each load returns none when the resource does not exist.</summary>
public static class Loader
{
    /// <summary>
    /// Makes an object from the template "Prefabs/" + <paramref name="aPath"/>, named after the path's second segment
    /// ("Effects/Jetpack_Prefab" gives "Jetpack_Prefab").
    /// </summary>
    public static SceneObject? LoadSceneObject(string aPath)
    {
        var template = Assets.Load<SceneObject>("Prefabs/" + aPath);
        if (template == null)
        {
            return null;
        }
        var copy = SceneObject.Instantiate(template);
        var parts = aPath.Split('/');
        copy.Name = parts.Length > 1 ? parts[1] : parts[0];
        return copy;
    }

    public static Material? LoadMaterial(string aPath) => Assets.Load<Material>("Materials/" + aPath);

    public static T? LoadAudio<T>(string aPath)
        where T : class => Assets.Load<T>("Audio/" + aPath);

    public static T? LoadPhysicMaterial<T>(string aPath)
        where T : class => Assets.Load<T>("PhysicMaterials/" + aPath);
}
