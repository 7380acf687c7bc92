using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using W = Grondo.Game.Combat.Weapons.WeaponManager.WEAPONS;

namespace Grondo.Game.Demos;

/// <summary>
/// The hero's ground with a concrete wall to shoot at and every gun in his hands: the rocket launcher in hand, Z or
/// the wheel steps down to the rifle, the shotgun and the pistol, X or Tab back up; the left button fires.
/// </summary>
public static class WeaponRangeDemo
{
    public const string SceneName = "WeaponRange";

    public static void Build()
    {
        HeroDemo.Build();
        Wall("RangeWall", new Vector3(0f, 2f, 12f), new Vector3(9f, 4f, 0.6f), new Color(0.7f, 0.68f, 0.63f));
        Wall("RangeTarget", new Vector3(0f, 1.6f, 11.6f), new Vector3(1.2f, 1.2f, 0.2f), new Color(0.78f, 0.22f, 0.18f));
        var hero = Scripts.grondo!;
        hero.AddWeapon(W.Remington);
        hero.AddWeapon(W.AK47);
        hero.AddWeapon(W.Rpg);
    }

    private static void Wall(string name, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Material = new Material { Name = name, Color = color };
        o.AddComponent<BoxCollider>();
    }
}
