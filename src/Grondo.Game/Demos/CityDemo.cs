using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using static Grondo.Game.Demos.SceneKit;

namespace Grondo.Game.Demos;

/// <summary>
/// The city level on its own, in daylight haze, seen from a tour of viewpoints (over a park towards the plaza, the whole
/// city, a street downtown, the climbing block, inside a park) that changes every <see cref="CityTour.FramesPerView"/> frames, so a screenshot after a
/// chosen number of frames shows a chosen view.
/// </summary>
public static class CityDemo
{
    public const string SceneName = "CityDemo";

    public static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.4f, 0.43f, 0.48f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.74f, 0.8f, 0.86f);
        RenderSettings.FogStart = 200f;
        RenderSettings.FogEnd = 1300f;
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        var template = Loader.LoadSceneObject("City/City");
        if (template != null)
        {
            SceneObject.Instantiate(template).Name = "City";
        }
        var camera = MainCamera(Vector3.Zero, Vector3.UnitZ, 60f);
        camera.FarClip = 1400f;
        camera.SceneObject.AddComponent<CityTour>();
    }
}
