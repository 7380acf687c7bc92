/*
 * Keeps one skid mark trail and one smoke object per wheel, in arrays that share their index with
 * wheelList and need a slot for each wheel. The create methods build the objects and raise the
 * active flags, the destroy methods undo both, and the update methods run in between. Marks and
 * smoke appear under the same condition: the controller reports a drift and hovering is true.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;

namespace Grondo.Game.Vehicles;

// The skid marks and the drift smoke of a driven car.
public partial class Car
{
    private const float MaxMarkIntensity = 0.7f;

    public void CreateSkidMarks()
    {
        // Clears the slots first, so a second call does not leave the old objects behind
        // unreferenced.
        DestroySkidMarks();
        for (var i = 0; i < wheelList.Count; i++)
        {
            var o = new SceneObject("Skidmark");
            o.AddComponent<MeshRenderer>();
            var marks = o.AddComponent<Skidmarks>();
            marks.Initialize();
            pSkidMarkObject[i] = o;
            pSkidMarkScript[i] = marks;
            // -1 stands for no previous mark, so the next mark starts a new trail.
            pSkidMarkLastIndex[i] = -1;
        }
        skidMarksActive = true;
    }

    public void DestroySkidMarks()
    {
        for (var i = 0; i < pSkidMarkObject.Length; i++)
        {
            SceneObject.Destroy(pSkidMarkObject[i]);
            pSkidMarkObject[i] = null;
            pSkidMarkScript[i] = null;
        }
        skidMarksActive = false;
    }

    /// <summary>While drifting on the ground each wheel lays a mark below it; otherwise the trails break.</summary>
    public void UpdateSkidMarks()
    {
        // Speed 35 gives 0.35; from 70 on the cap of 0.7 holds.
        var intensity = MathF.Min(MaxMarkIntensity, carData.currentSpeed * 0.01f);
        var marking = (controller?.drift ?? false) && hovering;
        for (var i = 0; i < wheelList.Count; i++)
        {
            var marks = pSkidMarkScript[i];
            if (!marking || marks == null)
            {
                pSkidMarkLastIndex[i] = -1;
                continue;
            }
            var at = wheelList[i].Transform.Position - new Vector3(0f, wheelRadiusList[i], 0f);
            // The returned index goes into the next call, which ties the marks of one wheel
            // together.
            pSkidMarkLastIndex[i] = marks.AddSkidMark(at, MathX.Up, intensity, pSkidMarkLastIndex[i]);
        }
    }

    public void CreateDriftSmoke()
    {
        DestroyDriftSmoke();
        for (var i = 0; i < wheelList.Count; i++)
        {
            var smoke = Loader.LoadSceneObject("Effects/CarDriftSmoke_Prefab");
            if (smoke == null)
            {
                // The slot stays null, which UpdateDriftSmoke skips.
                continue;
            }
            smoke.Transform.SetParent(Transform);
            // Set only once: as a child of the car the smoke moves along with it.
            smoke.Transform.Position = wheelList[i].Transform.Position - new Vector3(0f, wheelRadiusList[i], 0f);
            smoke.SetActive(false);
            pDriftSmokeObject[i] = smoke;
        }
        driftSmokeActive = true;
    }

    public void DestroyDriftSmoke()
    {
        for (var i = 0; i < pDriftSmokeObject.Length; i++)
        {
            SceneObject.Destroy(pDriftSmokeObject[i]);
            pDriftSmokeObject[i] = null;
        }
        driftSmokeActive = false;
    }

    public void UpdateDriftSmoke()
    {
        var on = (controller?.drift ?? false) && hovering;
        foreach (var smoke in pDriftSmokeObject)
        {
            if (smoke != null && smoke.ActiveSelf != on)
            {
                smoke.SetActive(on);
            }
        }
    }
}
